namespace Tavelo.Internal;

// Stand-in until haptics land.
public static class HapticHelper
{
    public static void Selection() { }
    public static void LightImpact() { }
    public static void MediumImpact() { }
    public static void Success() { }
    public static void Failure() { }
}
