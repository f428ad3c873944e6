/*
 * Picks an item to announce, records it and prepares a display copy. The list overload only
 * chooses; the single-item overload does the work and can also be called directly. It needs the
 * stored list from Set_listItemsAlreadyUnlocked, and shows something only once a
 * PanelNewItemUnlocked has registered its container and itself.
 */
using Grainory.Engine.Physics2D;
using Grainory.Engine.Physics3D;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Announces each unlocked item once per installation: the announced items' text forms are kept in a stored
/// string list, and a call with several items announces the first one not yet in it.
/// </summary>
[Service]
public class PanelNewItemUnlockedControllerSO : QvBehaviour
{
    public const int InterfaceLayer = 5;

    public static PanelNewItemUnlockedControllerSO? instance => Service<PanelNewItemUnlockedControllerSO>.Instance;

    public SceneObject? container;
    public PanelNewItemUnlocked? panelNewItemUnlocked;
    public GlobalPrefsListString? _listItemsAlreadyUnlocked;

    /// <summary>How an item is named in the stored list and in the title.</summary>
    public static string TextForm(Item item) => item.SceneObject.Name + " (" + typeof(Item).FullName + ")";

    public void DONewItemPanelLogic(IReadOnlyList<Item?>? allItems) => Show(allItems);

    public void Show(IReadOnlyList<Item?>? items)
    {
        if (items is null || _listItemsAlreadyUnlocked?._Value is not { } announced) return;
        foreach (var item in items)
        {
            if (item is null) continue;
            if (announced.Contains(TextForm(item), StringComparer.Ordinal)) continue;
            Show(item);
            return;
        }
    }

    public void Show(Item? itemToShow)
    {
        // Without a template or a list nothing is recorded, so the item can still be announced
        // later.
        if (itemToShow?.templateToShowInUI is not { } template || _listItemsAlreadyUnlocked?.Value is not { } list) return;
        var name = TextForm(itemToShow);
        // Checked again because callers can reach this overload without going through the list.
        if (list.Contains(name, StringComparer.Ordinal)) return;
        var copy = Engine.Instantiate(template);
        list.Add(name);
        _listItemsAlreadyUnlocked.Value = list;
        // Saved before the panel opens, so quitting while it is showing does not bring the same
        // item up again.
        Engine.Store.Save();

        ActiveContainer();
        foreach (var t in copy.GetComponentsInChildren<Transform>(true)) t.SceneObject.Layer = InterfaceLayer;
        // Each renderer gets its own material with the shader and colour carried over, so the
        // item's own materials stay untouched.
        foreach (var r in copy.GetComponentsInChildren<MeshRenderer>(true))
            r.Material = new Material(r.EffectiveMaterial.Shader) { Color = r.EffectiveMaterial.Color };
        foreach (var c in copy.GetComponentsInChildren<Collider3D>(true)) c.Enabled = false;
        foreach (var c in copy.GetComponentsInChildren<Collider2D>(true)) c.Enabled = false;
        // With colliders off and 2D bodies removed, physics does not move the copy while it is on
        // display.
        foreach (var b in copy.GetComponentsInChildren<Rigidbody2D>()) Engine.Destroy(b);
        panelNewItemUnlocked?.Show(copy.Transform, name);
    }

    /// <summary>
    /// The first list given stays; later calls are ignored.
    /// </summary>
    public void Set_listItemsAlreadyUnlocked(GlobalPrefsListString l) => _listItemsAlreadyUnlocked ??= l;

    public void ActiveContainer() => container?.SetActive(true);
}
