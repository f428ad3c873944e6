namespace Tavelo.Internal;

internal static class PerFrameFlag
{
    /// <summary>Clears the level-started flag on the field itself: no linked flags, no game-has-started channel.</summary>
    public static void Clear(GlobalBool? flag)
    {
        if (flag is not null) flag.value = false;
    }
}
