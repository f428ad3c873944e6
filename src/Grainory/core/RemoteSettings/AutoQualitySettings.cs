namespace Tavelo.Internal;

// Stand-in until the remote settings records land.
public class AutoQualitySettings
{
    public bool AUTO_QUALITY_ANDROID = true;
}
