namespace Tavelo.Internal;

// Stand-in until the haptics land.
public static class HapticHelper
{
    public static void Success() { }
    public static void Failure() { }
}
