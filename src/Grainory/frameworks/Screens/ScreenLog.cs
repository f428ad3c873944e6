namespace Halcyra.UIFramework;

/// <summary>The log tag of the screen framework.</summary>
internal static class ScreenLog
{
    public const string Tag = "UIFrame";
}
