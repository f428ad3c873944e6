/*
 * Shows one shop item as a tile and turns a press on it into a shop selection. PageVisual creates
 * the tile and calls Init, which binds the item and the toggle, then draws. A press runs from the
 * toggle through IsSelected to Shop.SelectItem; the highlight is not set on that path but in
 * OnSelectionChanged, when the shop announces the selection. An unlock announcement redraws the
 * tile and can start a swell of the icon, which OnFrame carries on.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Orvane.Shop.UI;

/// <summary>One tile: the item's icon (or the locked picture), its amount badge, and a toggle that selects it once unlocked.</summary>
public class ItemVisual : Component
{
    public static readonly Vector3 SelectedScale = new(1.1f, 1.1f, 1f);

    public Toggle? toggle;
    public Image? icon;
    public Image? background;
    public Image? shadow;
    public Image? outline;
    /// <summary>The badge's object is the text's parent.</summary>
    public Text? quantity;
    public ItemVisualData itemVisualData = new();
    public Item? Item;
    public bool shouldDisplayShadowIcon;
    private bool isSelected;
    private bool _subscribed;
    /// <summary>
    /// Progress of the swell from 0 to 1; a negative value means none is running.
    /// </summary>
    private float _shard = -1f;

    /// <summary>Times the partial-unlock animation played.</summary>
    public int ShardPlays { get; private set; }
    public SceneObject? Badge => quantity?.Transform.Parent?.SceneObject;

    protected override void OnCreate()
    {
        Shop.Events.itemUnlocked += OnItemUnlocked;
        Shop.Events.selectionChanged += OnSelectionChanged;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (!_subscribed) return;
        Shop.Events.itemUnlocked -= OnItemUnlocked;
        Shop.Events.selectionChanged -= OnSelectionChanged;
    }

    /// <summary>
    /// Meant for one call per tile, since each call adds another listener to the toggle.
    /// </summary>
    public void Init(Item item, bool displayShadowIcon, ToggleGroup? group)
    {
        Item = item;
        shouldDisplayShadowIcon = displayShadowIcon;
        SceneObject.Name = item.Name ?? "Item";
        if (toggle is not null)
        {
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on => IsSelected = on);
        }
        Draw();
        // Comes after the listener is added and the tile drawn, so a used item is selected through
        // IsSelected as a press would do it.
        if (item.IsUsed && toggle is not null) toggle.IsOn = true;
    }

    public void Draw()
    {
        if (Item is null) return;
        if (background is not null) background.Color = itemVisualData.backgroundColor;
        if (shadow is not null) shadow.Color = itemVisualData.shadowColor;
        if (outline is not null) outline.Color = itemVisualData.outlineColor;
        var unlocked = Item.IsMaxedOut;
        if (icon is not null)
        {
            // A locked item shows either its own icon, tinted black on the next line into a
            // silhouette, or the default picture in its own colours.
            icon.Sprite = unlocked || shouldDisplayShadowIcon ? Item.Icon : itemVisualData.defaultSprite;
            icon.Color = unlocked ? Color.White : shouldDisplayShadowIcon ? Color.Black : Color.White;
            FitIcon(icon);
        }
        if (toggle is not null) toggle.Interactable = unlocked;
        if (Badge is { } badge)
        {
            // Only a locked item that takes more than one unit has a badge: amount 2 of 5 reads
            // "2/5", and a maximum of 1 shows none.
            var shown = !unlocked && Item.MaxAmount > 1;
            badge.SetActive(shown);
            if (shown && quantity is not null)
                quantity.Value = Item.Amount.ToString(CultureInfo.CurrentCulture) + "/" + Item.MaxAmount.ToString(CultureInfo.CurrentCulture);
        }
    }

    /// <summary>Keeps the picture's proportions inside the middle 70% of the tile.</summary>
    private static void FitIcon(Image image)
    {
        const float Share = 0.35f;
        var size = image.Sprite?.Rect.Size ?? Vector2.One;
        // A missing sprite counts as square, and so does one without height, which avoids a
        // division by zero.
        var aspect = size.Y <= 0 ? 1f : size.X / size.Y;
        // The longer side gets the full share: a 200 by 100 sprite has aspect 2, so hx is 0.35 and
        // hy 0.175, giving anchors 0.15 to 0.85 across and 0.325 to 0.675 up. Anchors are
        // fractions of the parent, so the proportions hold in a square one.
        var (hx, hy) = aspect >= 1f ? (Share, Share / aspect) : (Share * aspect, Share);
        var rt = image.RectTransform();
        rt.AnchorMin = new Vector2(0.5f - hx, 0.5f - hy);
        rt.AnchorMax = new Vector2(0.5f + hx, 0.5f + hy);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    private void OnItemUnlocked(Item item)
    {
        // Every tile hears every unlock, so the id picks out the tile concerned.
        if (Item is null || item.Id != Item.Id) return;
        Draw();
        if (!item.IsMaxedOut && SceneObject.ActiveInHierarchy) PlayShard();
    }

    /// <summary>A quick swell of the icon: the amount grew but the item is not whole yet.</summary>
    private void PlayShard()
    {
        ShardPlays++;
        _shard = 0f;
    }

    protected override void OnFrame()
    {
        if (_shard < 0f || icon is null) return;
        // Unscaled time keeps the swell going when the game's time is slowed or stopped; it lasts
        // 0.4 seconds.
        _shard += Time.UnscaledDeltaTime / 0.4f;
        var t = MathF.Min(1f, _shard);
        // Half a sine wave: scale 1 at the start, 1.25 after 0.2 seconds, and back to 1 at the
        // end.
        icon.Transform.LocalScale = new Vector3(1f + 0.25f * MathF.Sin(t * MathF.PI));
        if (t >= 1f) _shard = -1f;
    }

    public bool IsSelected
    {
        get => isSelected;
        set
        {
            if (isSelected == value) return;
            isSelected = value;
            // Deselecting only clears the flag; sound, haptics and the shop call belong to a new
            // selection.
            if (!value || Item is null) return;
            if (SoundManager.InstanceEnabled)
            {
                SoundManager.PlayFX(SoundFX.SOUND_CLICK);
                HapticHelper.LightImpact();
            }
            Shop.SelectItem(Item);
        }
    }

    private void OnSelectionChanged(Item item)
    {
        if (Item is null) return;
        // Writes the field, not the property, so that hearing about a selection does not select
        // the item again.
        isSelected = item.Id == Item.Id;
        // A selection made elsewhere (an unlock, the facade) moves the page's toggle too, so the old tile can be pressed again.
        if (isSelected && toggle is not null) toggle.SetIsOnWithoutNotify(true);
        UpdateTileDisplay(isSelected);
    }

    public void UpdateTileDisplay(bool on)
    {
        outline?.SceneObject.SetActive(on);
        Transform.LocalScale = on ? SelectedScale : Vector3.One;
    }
}
