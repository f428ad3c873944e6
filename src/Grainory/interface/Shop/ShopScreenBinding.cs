using Grainory.Engine.Scenes;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Orvane.Shop.UI;

/// <summary>
/// Ties the shop screen to the game: the menu's interface leaves the screen overlay while the shop is open, and a
/// closed shop whose choice changed reloads the level so its goals, spawners and lines wear the new look.
/// </summary>
public sealed class ShopScreenBinding : Component
{
    private int[] _openedWith = [];
    private bool _open;

    public int Reloads { get; private set; }

    protected override void OnCreate()
    {
        Shop.Events.askToShow += OnShow;
        Shop.Events.askToHide += OnHide;
    }

    protected override void OnDestroyed()
    {
        Shop.Events.askToShow -= OnShow;
        Shop.Events.askToHide -= OnHide;
    }

    private static int[] Selection() => Shop.IsInit
        ? [.. Enumerable.Range(0, Shop.GetCategories().Count).Select(i => Shop.GetSelectedItem(i)?.Id ?? -1)]
        : [];

    private void OnShow(Category? category)
    {
        if (!Shop.IsInit) return;
        if (!_open) _openedWith = Selection();
        _open = true;
        IMenuManager.instance?.OnShopOpened();
        GameManager.instance?._gameManagerEventHandler?.OnShopOpened();
    }

    private void OnHide()
    {
        if (!_open) return;
        _open = false;
        IMenuManager.instance?.OnShopClosed();
        GameManager.instance?._gameManagerEventHandler?.OnShopClosed();
        if (Selection().SequenceEqual(_openedWith) || GameManager.instance is not { } game) return;
        Reloads++;
        game.ReloadLevelForSkinUpdate();
    }
}
