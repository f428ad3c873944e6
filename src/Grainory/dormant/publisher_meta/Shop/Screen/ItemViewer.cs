using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Shop.UI;

/// <summary>
/// A demo: shows the icon of every unlocked item in a panel, laid out by the panel's layout group, until
/// <see cref="Close"/>. Nothing in the game uses it.
/// </summary>
public class ItemViewer : Component
{
    public RectTransform? panel;
    public Vector2 iconSize = new(160f, 160f);

    private readonly List<Image> _icons = [];

    public IReadOnlyList<Image> Icons => _icons;

    protected override void OnFirstFrame() => Show();

    /// <summary>Opens the panel with one icon per unlocked item (none before the shop is initialised).</summary>
    public void Show()
    {
        if (panel is null) return;
        Clear();
        if (Shop.IsInit)
            foreach (var item in Shop.GetUnlockedItems())
            {
                var icon = Ui.Create<Image>("Item " + item.Id, panel);
                icon.Sprite = item.Icon;
                icon.RaycastTarget = false;
                icon.RectTransform().SizeDelta = iconSize;
                _icons.Add(icon);
            }
        panel.SceneObject.SetActive(true);
    }

    /// <summary>Closes the panel and removes its icons.</summary>
    public void Close()
    {
        Clear();
        panel?.SceneObject.SetActive(false);
    }

    private void Clear()
    {
        foreach (var icon in _icons)
            if (icon.IsAlive) Engine.Destroy(icon.SceneObject);
        _icons.Clear();
    }
}
