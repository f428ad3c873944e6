using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The race's minimap on the level map: one slider per contestant along a single track, the avatars riding
/// on the knobs. A press on it opens the standings.
/// </summary>
[Service]
public sealed class RaceMinimapController : Component
{
    
    public static RaceMinimapController? Instance => Service<RaceMinimapController>.Instance;

    /// <summary>The minimap's root, shown while a race runs.</summary>
    public SceneObject? RaceMinimap;
    /// <summary>One per contestant, 0 the player.</summary>
    public List<ContestantMinimapSliderController> ContestantSliders = [];
    /// <summary>The avatar on each contestant's knob, 0 the player.</summary>
    public List<Image> ContestantAvatars = [];
    public List<Image> ContestantMedals = [];

    public void ToggleProgressPanel(bool active) => EpisodeRaceManager.Instance?.ToggleProgressPanel(active);
}
