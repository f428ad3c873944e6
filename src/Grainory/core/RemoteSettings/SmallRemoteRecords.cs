namespace Tavelo.Internal;

// The small remote records the cohort update fetches besides the A/B record.

public sealed class AnalyticsLogs
{
    public bool ANALYTICS_BALLOON;
    public bool ANALYTICS_NUM_BALLOON_PER_PORTION;
}

public sealed class RemoteLoopConfig
{
    public float levelLoopRatio = 1f;
}

/// <summary>The cohort's name as the remote A/B record gave it.</summary>
public sealed class ABTestName
{
    public string _name = "";
}

public sealed class REMOTE_LEVEL_SETTINGS
{
    public bool ACTIVATED;
}

/// <summary>The kit's own advert-frequency record; the game only keeps it.</summary>
public sealed class AdFrequencyConfiguration
{
    public int interstitialCooldownSeconds;
}
