using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Grainory.Demos;

/// <summary>Counts the grains that enter its trigger and shows the count.</summary>
internal sealed class CupCounter : Component
{
    public TextMeshWorld? Label { get; set; }
    public int Count { get; private set; }

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (other.AttachedRigidbody is null) return;
        Count++;
        if (Label is not null) Label.Text = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
