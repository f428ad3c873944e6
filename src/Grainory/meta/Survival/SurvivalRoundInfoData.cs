using Grainory.Engine.Assets;

namespace Tavelo.Grainory;

/// <summary>One survival level template as a settings file of its own; the ladder's difficulty lists name these files.</summary>
public sealed class SurvivalRoundInfoData : DataAsset
{
    public SurvivalRoundInfo roundInfo = new();
}
