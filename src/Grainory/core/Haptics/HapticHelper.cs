using Grainory.Engine;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

public enum HapticPattern { Selection, LightImpact, MediumImpact, HeavyImpact, Success, Warning, Failure }

/// <summary>
/// Haptic patterns with a global switch and a minimum real-time gap between impacts. The desktop cannot
/// vibrate, so a pattern that passes the rules is only announced on <see cref="RunState.Played"/>.
/// </summary>
public static class HapticHelper
{
    public const float hapticCap = 0.15f;
    public const float hapticCapLong = 0.04f;

    /// <summary>One run's switch, last impact and listeners.</summary>
    public sealed class RunState
    {
        public bool VibrationEnabled = true;
        public float LastHaptic = float.NegativeInfinity;

        /// <summary>Raised for every pattern that would reach the device.</summary>
        public event Action<HapticPattern>? Played;

        internal void Play(HapticPattern p) => Played?.Invoke(p);
    }

    public static RunState Run => Service<RunState>.Get(static () => new RunState());

    public static bool vibrationEnabled { get => Run.VibrationEnabled; set => Run.VibrationEnabled = value; }
    public static float lastHaptic { get => Run.LastHaptic; set => Run.LastHaptic = value; }

    /// <summary>Whether the device can vibrate: never on the desktop.</summary>
    public static bool DeviceCanVibrate => false;

    private static float Now => GameEngine.Current.Time.RealTimeSinceStartup;

    public static bool canHaptic => Now - lastHaptic >= hapticCap;
    public static bool canHapticLONG => Now - lastHaptic >= hapticCapLong;

    public static void Selection() => Impact(HapticPattern.Selection);
    public static void LightImpact() => Impact(HapticPattern.LightImpact);
    public static void MediumImpact() => Impact(HapticPattern.MediumImpact);
    public static void HeavyImpact() => Impact(HapticPattern.HeavyImpact);
    public static void Success() => Always(HapticPattern.Success);
    public static void Warning() => Always(HapticPattern.Warning);
    public static void Failure() => Always(HapticPattern.Failure);

    /// <summary>A pattern played at once, outside the rate limit (still only while vibration is on).</summary>
    public static void PlayDirect(HapticPattern p) => Always(p);

    private static void Impact(HapticPattern p)
    {
        if (!vibrationEnabled || !canHaptic) return;
        lastHaptic = Now;
        Run.Play(p);
    }

    private static void Always(HapticPattern p)
    {
        if (vibrationEnabled) Run.Play(p);
    }
}
