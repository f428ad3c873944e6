/*
 * Builds the shop's whole interface in code and ties its pieces together. Build runs BuildNow,
 * which makes the canvas, the ShopVisual that the other pieces are handed to, the top bar, the
 * preview window and the sheet, and calls BuildButtons for the payment row. Tabs, categories,
 * pages and tiles are not made here: the template methods are passed on as delegates, and each
 * level gives the next its own, from CategoryTemplate to PageTemplate to TileTemplate. Order
 * matters in places, since ShopVisual must exist before the close button can point at it. Nothing
 * is kept between calls, so a second Build makes a second canvas.
 */
using System.Numerics;
using Grainory.Art;
using Grainory.Art.Sprites;
using Grainory.Engine.Rendering;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Orvane.Visual.UI;
using Orvane.Visual.UI.Button;
using Tavelo.Grainory;
using Tavelo.Internal;
using static Tavelo.Grainory.InterfaceWidgets;

namespace Orvane.Shop.UI;

/// <summary>
/// Builds the shop screen on a canvas of its own, over the menu's: a top bar with the balance, the page title and
/// the close button; the window of the live preview; the category tabs; the swiped pages of tiles; the page
/// dots; the payment and reward buttons. Sizes are in the 1080 × 1920 reference frame.
/// </summary>
public static class ShopScreenBuilder
{
    public const int SortingOrder = 30;
    /// <summary>
    /// Becomes the rewardedType of the reward button's ButtonRV, so it must match the placement
    /// that rewarded videos are requested under.
    /// </summary>
    public const string RewardPlacement = "ShopCoins";
    /// <summary>
    /// The window the pages are swiped through: 1000 wide in a sheet of 1060 leaves 30 on either
    /// side. The tile sizes follow from this width, see PageTemplate.
    /// </summary>
    public static readonly Vector2 ViewportSize = new(1000, 700);
    public static readonly Color Sheet = new(0.93f, 0.9f, 0.84f);
    private static readonly Color TileFace = new(1f, 0.99f, 0.96f);
    /// <summary>How far the preview and the sheet stand either side of the middle on a wide window.</summary>
    private const float SideBySideOffset = 560f;

    /// <summary>
    /// Hands the caller direct references to the pieces, so nothing has to search the scene by
    /// object name. They are already wired to one another when the record is returned.
    /// </summary>
    public sealed record Parts(ShopVisual Visual, Canvas Canvas, Button Close, ScrollRectSwipe Scroll, ShopPayment Payment,
        ButtonPayment PaymentButton, ButtonReward RewardButton, ButtonRV RewardVideo, ShopPreview Preview, ShopCategoryButtons Tabs, ShopDots Dots, ShopTitle Title);

    /// <summary>
    /// Uses the current engine, so one must be running before the shop is built; the record
    /// BuildNow returns comes back through Batch.
    /// </summary>
    public static Parts Build() => GameEngine.Current.Batch(BuildNow);

    private static Parts BuildNow()
    {
        var canvas = InterfaceCanvas.Create("Shop", SortingOrder);
        var group = canvas.AddComponent<CanvasGroup>();
        // An invisible image over the whole canvas. It is made before the frame, so it lies behind
        // the shop's own controls, and it keeps its raycast target on, unlike the decorations
        // below, so presses that miss a control end here and do not reach the interface
        // underneath.
        var blocker = Ui.Create<Image>("Input blocker", canvas.Transform);
        blocker.Stretch();
        blocker.Color = Color.White.WithAlpha(0f);
        var frame = InterfaceCanvas.Frame(canvas);
        var visual = canvas.AddComponent<ShopVisual>();
        visual.canvasGroup = group;
        // The level map ships on; the skins shop stays with it.
        visual.useInSagaMode = true;
        // The engine is read from the visual when the callback runs, not while the screen is being
        // built.
        visual.onBuilding = () => ShopIcons.FillMissing(visual.Engine);
        canvas.AddComponent<ShopScreenBinding>();

        // The top bar: balance, title, close.
        var bar = Sliced("Top bar", frame, SpriteArt.Panel(PanelFace), new Vector2(1060, 190), new Vector2(0, -10)).AnchorAt(0.5f, 1f);
        // Decorations switch their raycast target off throughout this builder, so only real
        // controls and the blocker take presses.
        bar.RaycastTarget = false;
        // Offsets in the bar count from its middle: the balance covers -480 to -180, the title
        // -150 to 230 and the close button 355 to 485, inside the bar's half width of 530.
        // Widening one means moving its neighbour.
        var coins = Sliced("Balance", bar.Transform, SpriteArt.Button(Ink.WithAlpha(0.85f)), new Vector2(300, 110), new Vector2(-330, 0));
        coins.RaycastTarget = false;
        Icon("Coin", coins.Transform, SpriteArt.Coin(), 86, new Vector2(-95, 4));
        var balance = Label("Amount", coins.Transform, "0", 58, Color.White, new Vector2(190, 100), new Vector2(45, 2));
        balance.SceneObject.AddComponent<CurrencyCounter>().amount = balance;
        // The label starts empty and ShopTitle sits on the same object as its Text, which is why
        // GetComponent finds it on the next line.
        var title = Label("Title", bar.Transform, "", 76, Ink, new Vector2(380, 120), new Vector2(40, 0)).SceneObject.AddComponent<ShopTitle>();
        title.title = title.GetComponent<Text>();
        // The press is bound to this very ShopVisual, so the visual has to be created before the
        // bar.
        var close = Button("Close", bar.Transform, "X", SpriteArt.Red, new Vector2(130, 120), new Vector2(420, 0), visual.Hide);

        // The preview window: clear, so the world stage behind the interface shows through.
        var window = Ui.Create("Preview", frame).AnchorAt(0.5f, 1f);
        // Counted from the edges they are anchored to, the window ends at 215 + 560 = 775 from the
        // top and the sheet takes 10 + 1120 = 1130 from the bottom. Together that is 1905 of 1920,
        // so growing either one makes them overlap.
        window.SizeDelta = new Vector2(1000, 560);
        window.AnchoredPosition = new Vector2(0, -215);
        // A wide window's page is too short to stack the preview over the sheet: they stand side by side.
        WideWindowPlacement.Place(window, new Vector2(-SideBySideOffset, -215));
        // Takes its size from the window, so the window's SizeDelta must be set first.
        var ring = Sliced("Frame", window, SpriteArt.TileOutline(Color.White.WithAlpha(0.9f)), window.SizeDelta, Vector2.Zero);
        ring.RaycastTarget = false;
        var previewArea = Ui.Create<ShopPreview>("Stage", window);
        previewArea.Stretch();
        previewArea.backdropColor = Sheet;
        previewArea.BuildRig();

        // The lower sheet: tabs, pages, dots and the buttons.
        var sheet = Sliced("Sheet", frame, SpriteArt.Panel(PanelFace), new Vector2(1060, 1120), new Vector2(0, 10)).AnchorAt(0.5f, 0f);
        sheet.RaycastTarget = false;
        WideWindowPlacement.Place(sheet.RectTransform(), new Vector2(SideBySideOffset, 10));
        var outline = Sliced("Category outline", sheet.Transform, SpriteArt.TileOutline(Color.White), new Vector2(1030, 1090), Vector2.Zero);
        outline.RaycastTarget = false;
        visual.categoryOutlineRounded = outline;

        var tabs = Ui.Create<ShopCategoryButtons>("Tabs", sheet.Transform).AnchorAt(0.5f, 1f);
        tabs.RectTransform().SizeDelta = new Vector2(980, 130);
        tabs.RectTransform().AnchoredPosition = new Vector2(0, -35);
        // Two tabs of 460 with a gap of 30 take 950 of the 980 available. A third would bring the
        // preferred width to 1440, so more categories need narrower tabs in TabTemplate.
        var row = tabs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        tabs.categoryButtonTemplate = TabTemplate;

        var viewport = Ui.Create<RectMask>("Pages", sheet.Transform).AnchorAt(0.5f, 1f);
        viewport.RectTransform().SizeDelta = ViewportSize;
        viewport.RectTransform().AnchoredPosition = new Vector2(0, -180);
        // Gives the scroll area a surface of its own, so a swipe that starts in a gap between
        // tiles is still caught; alpha 0 keeps it out of sight.
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        var scroll = viewport.SceneObject.AddComponent<ScrollRectSwipe>();
        // Pages move sideways only.
        scroll.Vertical = false;
        scroll.Viewport = viewport.RectTransform();
        visual.scrollRect = scroll;
        // Categories are parented to the viewport itself, so the RectMask on it clips whatever
        // hangs over the edge during a swipe.
        visual.categoryContainer = viewport.Transform;

        var dots = Ui.Create<ShopDots>("Dots", sheet.Transform).AnchorAt(0.5f, 0f);
        dots.RectTransform().SizeDelta = new Vector2(400, 40);
        dots.RectTransform().AnchoredPosition = new Vector2(0, 225);
        var dotsRow = dots.SceneObject.AddComponent<HorizontalLayoutGroup>();
        dotsRow.Spacing = 18;
        dotsRow.ChildAlignment = TextAnchor.MiddleCenter;
        // PageDot draws both looks of a dot: true gives the circle sprite, false the outline
        // sprite.
        dots.circleSprite = ArtLibrary.Shared.Sprite(SpriteArt.PageDot(true));
        dots.outlineSprite = ArtLibrary.Shared.Sprite(SpriteArt.PageDot(false));

        var (payment, paymentButton, rewardButton, video) = BuildButtons(sheet.Transform);

        visual.shopPayment = payment;
        visual.shopPreview = previewArea;
        // Fetched once here and captured by the category delegate, which passes it down through
        // page and tile, so all tiles share one padlock sprite as their default.
        var lockedArt = ArtLibrary.Shared.Sprite(SpriteArt.Padlock());
        visual.shopVisualData = new ShopVisualData
        {
            displayShadowIcon = true,
            categoryTemplate = parent => CategoryTemplate(parent, lockedArt),
        };
        return new Parts(visual, canvas, close, scroll, payment, paymentButton, rewardButton, video, previewArea, tabs, dots, title);
    }

    /// <summary>
    /// Makes the pay and reward buttons side by side and returns them with their payment row. Both
    /// are left inactive, so neither is seen until other code activates its object.
    /// </summary>
    private static (ShopPayment, ButtonPayment, ButtonReward, ButtonRV) BuildButtons(Transform sheet)
    {
        var payment = Ui.Create<ShopPayment>("Payment", sheet).AnchorAt(0.5f, 0f);
        payment.RectTransform().SizeDelta = new Vector2(980, 180);
        payment.RectTransform().AnchoredPosition = new Vector2(0, 35);

        // Two faces of 460 centred at -245 and 245 cover -475 to -15 and 15 to 475, which leaves a
        // gap of 30 and fits the row of 980.
        var payFace = Sliced("Pay", payment.Transform, SpriteArt.Button(SpriteArt.Green), new Vector2(460, 170), new Vector2(-245, 0));
        var pay = payFace.SceneObject.AddComponent<ButtonPayment>();
        pay.button = payFace.SceneObject.AddComponent<Button>();
        pay.button.TargetGraphic = payFace;
        pay.button.OnClick.AddListener(pay.Pay);
        pay.icon = Icon("Coin", payFace.Transform, SpriteArt.Coin(), 96, new Vector2(-150, 6));
        pay.cost = Label("Cost", payFace.Transform, "", 74, Color.White, new Vector2(290, 130), new Vector2(50, 6));
        // Long prices shrink to stay inside the label, from 74 down to 36 at the smallest.
        pay.cost.AutoSize = true;
        pay.cost.AutoSizeMin = 36;
        pay.cost.AutoSizeMax = 74;
        // Switched off last, once the button, icon and cost are wired.
        pay.SceneObject.SetActive(false);

        var rewardFace = Sliced("Reward", payment.Transform, SpriteArt.Button(Blue), new Vector2(460, 170), new Vector2(245, 0));
        var reward = rewardFace.SceneObject.AddComponent<ButtonReward>();
        reward.button = rewardFace.SceneObject.AddComponent<Button>();
        reward.button.TargetGraphic = rewardFace;
        // ButtonReward and ButtonRV live on one object and share one Button. The video side
        // reports through its two events, and the reward side listens, so neither needs a
        // reference to the other's type.
        var video = rewardFace.SceneObject.AddComponent<ButtonRV>();
        video.button = reward.button;
        video.rewardedType = RewardPlacement;
        // Both listeners must be attached for the button to work: one tells the reward that a
        // video is ready, the other that it was watched to the end.
        video.onRVLoaded.AddListener(reward.OnRVLoaded);
        video.onRVCompleted.AddListener(reward.OnRVCompleted);
        reward.icon = Icon("Coin", rewardFace.Transform, SpriteArt.Coin(), 80, new Vector2(-165, 6));
        Label("Video", rewardFace.Transform, "AD", 34, Color.White, new Vector2(80, 50), new Vector2(-165, -48));
        reward.cost = Label("Amount", rewardFace.Transform, "", 74, Color.White, new Vector2(290, 130), Vector2.Zero);
        reward.cost.AutoSize = true;
        reward.cost.AutoSizeMin = 36;
        reward.cost.AutoSizeMax = 74;
        reward.cost.RectTransform().Pivot = new Vector2(0.5f, 0.5f);
        reward.SceneObject.SetActive(false);

        payment.paymentButton = pay;
        payment.rewardButton = reward;
        return (payment, pay, reward, video);
    }

    /// <summary>
    /// Makes one category tab under the given parent. Its title is empty and its star icon a
    /// placeholder, both exposed as fields to be filled for the category.
    /// </summary>
    private static CategoryButton TabTemplate(Transform parent)
    {
        var face = Sliced("Tab", parent, SpriteArt.Button(Color.White), new Vector2(460, 120), Vector2.Zero);
        // The tab sits in a horizontal layout group, so its size is asked for through preferred
        // sizes as well as given to the face.
        var element = face.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 460;
        element.PreferredHeight = 120;
        var tab = face.SceneObject.AddComponent<CategoryButton>();
        tab.buttonBackground = face;
        tab.button = face.SceneObject.AddComponent<Button>();
        tab.button.TargetGraphic = face;
        // A shown tab stays bright; the others are dimmed as not-pressable buttons would be, in reverse.
        tab.button.Colors = new ColorBlock(new Color(0.78f, 0.78f, 0.78f), new Color(0.86f, 0.86f, 0.86f), new Color(0.7f, 0.7f, 0.7f), Color.White);
        tab.title = Label("Title", face.Transform, "", 58, Color.White, new Vector2(420, 100), new Vector2(0, 4));
        tab.icon = Icon("Icon", face.Transform, SpriteArt.Star(), 70, new Vector2(-170, 4));
        return tab;
    }

    /// <summary>
    /// Wraps PageTemplate in a delegate, so the category can make as many pages as it needs without
    /// knowing about the padlock sprite.
    /// </summary>
    private static CategoryVisual CategoryTemplate(Transform parent, Sprite locked)
    {
        var category = Ui.Create<CategoryVisual>("Category", parent);
        category.pageTemplate = p => PageTemplate(p, locked);
        return category;
    }

    /// <summary>
    /// Makes an empty page with a fixed three-column grid and a toggle group of its own. No cell
    /// size is set here; the grid is handed to DynamicGridLayoutGroupCanvas. On a page as wide as
    /// ViewportSize, 1000 less 40 of padding and 60 of gaps leaves 900, or 300 for each tile.
    /// </summary>
    private static PageVisual PageTemplate(Transform parent, Sprite locked)
    {
        var page = Ui.Create<PageVisual>("Page", parent);
        page.toggleGroup = page.SceneObject.AddComponent<ToggleGroup>();
        var grid = page.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Padding = Padding.All(20);
        grid.Spacing = new Vector2(30, 30);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var cells = page.SceneObject.AddComponent<DynamicGridLayoutGroupCanvas>();
        cells.gridLayoutGroup = grid;
        page.dynamicGridLayoutGroupCanvas = cells;
        page.itemTemplate = p => TileTemplate(p, locked);
        return page;
    }

    /// <summary>
    /// Makes one tile. Children are drawn in the order they are created, so shadow, background,
    /// icon, outline and badge must keep this sequence or the background would cover the icon.
    /// </summary>
    private static ItemVisual TileTemplate(Transform parent, Sprite locked)
    {
        var tile = Ui.Create<ItemVisual>("Tile", parent);
        tile.itemVisualData = new ItemVisualData
        {
            defaultSprite = locked,
            backgroundColor = TileFace,
            shadowColor = new Color(0.55f, 0.5f, 0.42f, 0.35f),
            outlineColor = SpriteArt.Gold,
        };
        var shadow = Sliced("Shadow", tile.Transform, SpriteArt.Panel(Color.White), Vector2.Zero, new Vector2(0, -8));
        shadow.RectTransform().Stretch();
        // The offset is set again after Stretch, so the shadow peeks out 8 below the tile whatever
        // stretching did to its position.
        shadow.RectTransform().AnchoredPosition = new Vector2(0, -8);
        shadow.RaycastTarget = false;
        tile.shadow = shadow;
        var face = Sliced("Background", tile.Transform, SpriteArt.Panel(Color.White), Vector2.Zero, Vector2.Zero);
        face.RectTransform().Stretch();
        tile.background = face;
        // The toggle sits on the tile's root while the background, the one image here that keeps
        // its raycast target, takes the press for it.
        tile.toggle = tile.SceneObject.AddComponent<Toggle>();
        tile.toggle.TargetGraphic = face;
        var icon = Ui.Create<Image>("Icon", tile.Transform);
        // Anchored from 15% to 85% of the tile, so the icon keeps to the middle 70% at any cell
        // size: 210 on a tile of 300.
        icon.RectTransform().Set(new Vector2(0.15f), new Vector2(0.85f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        icon.RaycastTarget = false;
        tile.icon = icon;
        var outline = Sliced("Outline", tile.Transform, SpriteArt.TileOutline(Color.White), Vector2.Zero, Vector2.Zero);
        // Stretched over the tile and 12 larger in each direction, so the ring stands 6 outside
        // every edge. It starts switched off.
        outline.RectTransform().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(12, 12), Vector2.Zero);
        outline.RaycastTarget = false;
        outline.SceneObject.SetActive(false);
        tile.outline = outline;
        // Pinned to the bottom right corner, 8 in from both edges. It stays hidden with an empty
        // amount until a quantity is to be shown.
        var badge = Sliced("Badge", tile.Transform, SpriteArt.Button(Ink), new Vector2(110, 56), Vector2.Zero).AnchorAt(1f, 0f);
        badge.RectTransform().AnchoredPosition = new Vector2(-8, 8);
        badge.RaycastTarget = false;
        tile.quantity = Label("Amount", badge.Transform, "", 36, Color.White, new Vector2(100, 50), Vector2.Zero);
        badge.SceneObject.SetActive(false);
        return tile;
    }
}
