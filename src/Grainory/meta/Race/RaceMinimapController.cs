using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>
/// The race's minimap on the level map: one slider per contestant along a single track, the avatars riding
/// on the knobs. A press on it opens the standings.
/// </summary>
public sealed class RaceMinimapController : Component
{
    private static readonly EngineScoped<RaceMinimapController?> s_instance = new();

    public static RaceMinimapController? Instance => s_instance.Value.Exists() ? s_instance.Value : null;

    /// <summary>The minimap's root, shown while a race runs.</summary>
    public SceneObject? RaceMinimap;
    /// <summary>One per contestant, 0 the player.</summary>
    public List<ContestantMinimapSliderController> ContestantSliders = [];
    /// <summary>The avatar on each contestant's knob, 0 the player.</summary>
    public List<Image> ContestantAvatars = [];
    public List<Image> ContestantMedals = [];

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnDestroyed()
    {
        if (s_instance.Value == this) s_instance.Value = null;
    }

    public void ToggleProgressPanel(bool active) => EpisodeRaceManager.Instance?.ToggleProgressPanel(active);
}
