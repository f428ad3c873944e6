using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>One contestant on the race's minimap: a slider from start to finish, and a medal on the first three.</summary>
public sealed class ContestantMinimapSliderController : Component
{
    public int ContestantFinishTime;
    /// <summary>The slider on this object, taken when created.</summary>
    public Slider? Slider;
    public Image? ContestantMedal;

    protected override void OnCreate() => Slider ??= GetComponent<Slider>();
}
