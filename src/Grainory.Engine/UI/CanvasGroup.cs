using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>
/// Settings shared by a subtree: its alpha multiplies down the tree, and it can make the elements below
/// non-interactable or let the pointer pass through them. A group that ignores parent groups starts afresh.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    private bool _interactable = true;

    /// <summary>Turning it on or off re-tints the elements below at once: they do not wait for the pointer to look enabled again.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            foreach (var s in SceneObject.GetComponentsInChildren<Selectable>(includeInactive: true)) s.CanvasGroupChanged();
        }
    }
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined alpha, interactable and blocking flags of every group above and on <paramref name="o"/>.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Combined(SceneObject o)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var stop = false;
            var cs = t.SceneObject.Components;
            for (var kc = 0; kc < cs.Count; kc++)
            {
                var c = cs[kc];
                if (c is not CanvasGroup g || !g.Enabled) continue;
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return (alpha, interactable, blocks);
    }
}
