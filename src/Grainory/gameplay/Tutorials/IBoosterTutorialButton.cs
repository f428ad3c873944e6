using Grainory.Engine.Assets;

namespace Plumora;

/// <summary>An in-level booster button as a level's tutorial sees it: which booster it holds, and its own tutorial.</summary>
public interface IBoosterTutorialButton
{
    /// <summary>The booster's configuration; buttons are matched by identity of this asset.</summary>
    DataAsset? BoosterConfig { get; }

    /// <summary>Shows the button and starts its tutorial when the booster is available and some are left.</summary>
    void StartNewTutorial();
}
