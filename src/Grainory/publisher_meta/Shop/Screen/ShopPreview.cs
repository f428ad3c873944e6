using System.Numerics;
using Grainory.Art;
using Grainory.Art.Canvas;
using Grainory.Art.Sprites;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;
using Timer = Orvane.Events.Timer;

namespace Orvane.Shop.UI;

/// <summary>
/// The selected item on a live goal and spawner (a skin) or a drawn line (an ink), set in the world in front of
/// the camera, where this rectangle of the screen leaves a window. A backdrop behind it hides the level while
/// the shop is open; the goal and spawner copies keep their look but neither spawn nor collide.
/// </summary>
public class ShopPreview : Component
{
    public const int BackdropSorting = 30000;
    public static readonly Vector3 InkLight = new(150, 30, 0), InkLightSaga = new(-150, 30, 0);
    public static readonly Vector3 SkinLight = new(6.830f, 4.927f, 14.658f), SkinLightSaga = new(50, -30, 0);
    /// <summary>World units the preview stage shows from top to bottom.</summary>
    public const float StageHeight = 5.5f;

    public Transform? parent3DInstance;
    public Image? preview2D;
    /// <summary>The backdrop the stage stands on.</summary>
    public SceneObject? preview3D;
    public float fadingDuration = 1f;
    /// <summary>The one stage used for every item.</summary>
    public SceneObject? uniquePreview3D;
    public ParticleSystem? props;
    public Transform? inkPreview;
    public Transform? skinPreview;
    public SceneObject? previewInstance;
    public Vector3 popStartScale = Vector3.Zero;
    public Vector3 popEndScale = Vector3.One;
    public Timer popTimer = new(0.25f, false);
    public Item? item;
    public bool alwaysDisplayPreview;
    public Color backdropColor = new(0.93f, 0.9f, 0.84f);

    private bool _subscribed;
    private readonly List<SceneObject> _copies = [];
    private LineRenderer? _line;
    private float _stageScale = 1f;

    public bool ShowsInk => inkPreview?.SceneObject.ActiveSelf == true;
    public bool ShowsSkin => skinPreview?.SceneObject.ActiveSelf == true;
    public IReadOnlyList<SceneObject> LiveCopies => _copies;
    public LineRenderer? Line => _line;

    /// <summary>Listens from creation: the screen shows and hides this object, and the first selection comes before its first frame.</summary>
    protected override void OnCreate()
    {
        Shop.Events.selectionChanged += OnSelectionChanged;
        Shop.Events.itemUnlocked += OnItemUnlocked;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed)
        {
            Shop.Events.selectionChanged -= OnSelectionChanged;
            Shop.Events.itemUnlocked -= OnItemUnlocked;
        }
        if (parent3DInstance.Exists() && parent3DInstance!.SceneObject.IsAlive) Engine.Destroy(parent3DInstance.SceneObject);
    }

    public void Init(bool displayShadowPreview) => alwaysDisplayPreview = displayShadowPreview;

    protected override void OnActivated()
    {
        parent3DInstance?.SceneObject.SetActive(true);
        if (item is not null) OnSelectionChanged(item);
    }

    protected override void OnDeactivated()
    {
        if (parent3DInstance.Exists()) parent3DInstance!.SceneObject.SetActive(false);
        TurnLight(SkinLight);
    }

    public void Show(Item shown)
    {
        if (!SceneObject.ActiveSelf)
        {
            if (previewInstance.Exists() && previewInstance != uniquePreview3D) Engine.Destroy(previewInstance!);
            previewInstance = null;
            SceneObject.SetActive(true);
        }
        OnSelectionChanged(shown);
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        uniquePreview3D?.SetActive(false);
        previewInstance = null;
    }

    private void OnItemUnlocked(Item unlocked)
    {
        if (unlocked.IsMaxedOut && props is not null && SceneObject.ActiveInHierarchy) props.Play();
    }

    public void OnSelectionChanged(Item selected)
    {
        item = selected;
        if (!selected.IsMaxedOut && !alwaysDisplayPreview) return;
        if (uniquePreview3D is not null && previewInstance is null)
        {
            uniquePreview3D.SetActive(true);
            previewInstance = uniquePreview3D;
            popStartScale = new Vector3(0.8f);
            preview3D?.SetActive(true);
            if (preview2D is not null) preview2D.SceneObject.SetActive(false);
            previewInstance.Transform.LocalPosition = Vector3.Zero;
            previewInstance.Transform.LocalScale = popStartScale * _stageScale;
            if (IsActiveAndEnabled) Pop();
        }
        var saga = ABTestHandlerSO.Current.SAGA_MAP;
        if (IsInk(selected))
        {
            inkPreview?.SceneObject.SetActive(true);
            skinPreview?.SceneObject.SetActive(false);
            TurnLight(saga ? InkLightSaga : InkLight);
        }
        else
        {
            inkPreview?.SceneObject.SetActive(false);
            skinPreview?.SceneObject.SetActive(true);
            TurnLight(saga ? SkinLightSaga : SkinLight);
        }
        Dress();
    }

    /// <summary>An ink by its config; an item without a typed config is an ink when its name begins with "i".</summary>
    public static bool IsInk(Item item) => item.Config switch
    {
        ItemConfigCustomInk => true,
        ItemConfigCustomSkin => false,
        _ => (item.Name ?? "").ToLowerInvariant().StartsWith('i'),
    };

    private void TurnLight(Vector3 euler)
    {
        if (Engine.FindFirst<Light>() is not { } light) return;
        var r = euler * (MathF.PI / 180f);
        light.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z);
    }

    private void Pop()
    {
        if (popTimer.IsRunning) return;
        popTimer.Unbind();
        popTimer.Ticked += t =>
        {
            var p = Math.Clamp(t.PastNormalized, 0f, 1f);
            if (previewInstance.Exists()) previewInstance!.Transform.LocalScale = Vector3.Lerp(popStartScale, popEndScale, p * p) * _stageScale;
        };
        popTimer.Stopped += _ =>
        {
            if (previewInstance.Exists()) previewInstance!.Transform.LocalScale = popEndScale * _stageScale;
            popTimer.Unbind();
            popStartScale = Vector3.Zero;
        };
        popTimer.Start();
    }

    /// <summary>The current-skin record dresses the stage: the ink on the line, the skin's salt spawner above its salt goal.</summary>
    private void Dress()
    {
        if (ShopManager.Instance?.GetCurrent() is not { } skin) return;
        if (_line is not null && skin.inkMaterial is { } ink)
        {
            _line.SharedMaterial = ink;
            _line.StartWidth = _line.EndWidth = skin.inkRadius * 2f;
        }
        foreach (var copy in _copies) if (copy.IsAlive) Engine.Destroy(copy);
        _copies.Clear();
        // Without the game's word on its pieces a copy would pour and score: the stage then shows no pieces.
        if (skinPreview is null || Service<IPreviewPieces>.Instance is not { } pieces) return;
        if (skin.spawners is { Length: > 0 } spawners) _copies.Add(LiveCopy(pieces, spawners[0], skinPreview, new Vector3(0, 0.8f, 0)));
        if (skin.goals is { Length: > 0 } goals) _copies.Add(GlassWithGoal(pieces, goals[0], skinPreview, new Vector3(0, -1.1f, 0)));
    }

    /// <summary>A goal stands in a glass, as in a level; a skin's vessel hides the glass picture itself.</summary>
    private SceneObject GlassWithGoal(IPreviewPieces pieces, Grainory.Engine.Assets.Template goal, Transform parent, Vector3 at)
    {
        var glass = new SceneObject(Engine, "Glass");
        glass.Transform.SetParent(parent, keepWorld: false);
        glass.Transform.LocalPosition = at;
        var picture = glass.AddComponent<SpriteRenderer>();
        picture.Sprite = GameplayArt.Sprite(GameplayArtKind.Glass);
        picture.SortingOrder = BackdropSorting + 1;
        glass.AddComponent<GameplaySprite>().art = GameplayArtKind.Glass;
        LiveCopy(pieces, goal, glass.Transform, Vector3.Zero);
        return glass;
    }

    private SceneObject LiveCopy(IPreviewPieces pieces, Grainory.Engine.Assets.Template template, Transform parent, Vector3 at)
    {
        var copy = Engine.Batch(() => Engine.Instantiate(template, parent));
        copy.Transform.LocalPosition = at;
        pieces.StandStill(copy);
        foreach (var collider in copy.GetComponentsInChildren<Collider2D>(includeInactive: true)) collider.Enabled = false;
        foreach (var r in copy.GetComponentsInChildren<Renderer>(includeInactive: true)) r.SortingOrder += BackdropSorting + 1;
        return copy;
    }

    /// <summary>Keeps the stage inside this rectangle's window and the backdrop over the whole view of the camera.</summary>
    protected override void OnLateFrame()
    {
        if (parent3DInstance is null || Camera.Main is not { } camera) return;
        var rt = this.RectTransform();
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var screen = new Vector2(camera.PixelWidth, camera.PixelHeight);
        var centre = (corners[0] + corners[2]) / 2f;
        var world = camera.ViewportToWorldPoint(new Vector3(centre.X / screen.X, centre.Y / screen.Y, 0));
        var height = MathF.Abs(corners[2].Y - corners[0].Y) * camera.WorldUnitsPerPixel;
        parent3DInstance.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0);
        if (preview3D is not null)
        {
            preview3D.Transform.LocalScale = new Vector3(camera.OrthographicSize * 2f * camera.Aspect * 1.1f, camera.OrthographicSize * 2.2f, 1f);
        }
        _stageScale = height / StageHeight;
        if (uniquePreview3D is not null)
        {
            uniquePreview3D.Transform.Position = new Vector3(world.X, world.Y, 0);
            if (!popTimer.IsRunning) uniquePreview3D.Transform.LocalScale = popEndScale * _stageScale;
        }
    }

    /// <summary>
    /// The lit slab both set-ups stand on, tipped towards the camera so that its top shows: where the light is
    /// turned for an ink or a skin, its faces take it.
    /// </summary>
    private static void AddPlinth(Transform stage)
    {
        var plinth = new SceneObject("Plinth", stage);
        plinth.Transform.LocalPosition = new Vector3(0, -2.05f, 0.6f);
        plinth.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -25f * MathF.PI / 180f);
        plinth.AddComponent<MeshFilter>().SharedMesh = LitMeshes.Slab("plinth", new Vector3(4.4f, 0.4f, 1.6f));
        var r = plinth.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(ShaderKind.Lit) { Name = "plinth", Color = new Color(0.95f, 0.78f, 0.55f) };
        r.SortingOrder = BackdropSorting + 1;
    }

    /// <summary>The world rig: a backdrop the size of the view, and a stage with the ink and the skin set-ups.</summary>
    public void BuildRig()
    {
        var rig = new SceneObject(Engine, "Shop preview");
        parent3DInstance = rig.Transform;
        var backdrop = new SceneObject("Backdrop", rig.Transform);
        var fill = backdrop.AddComponent<SpriteRenderer>();
        fill.Sprite = ArtLibrary.Shared.Sprite("shop_backdrop", () => new ArtImage("shop_backdrop", new PixelCanvas(8, 8).FillAll(Color.White)), 8f);
        fill.Color = backdropColor;
        fill.SortingOrder = BackdropSorting;
        preview3D = backdrop;
        var stage = new SceneObject("Stage", rig.Transform);
        uniquePreview3D = stage;
        inkPreview = new SceneObject("Ink", stage.Transform).Transform;
        _line = inkPreview.SceneObject.AddComponent<LineRenderer>();
        _line.UseWorldSpace = false;
        _line.NumCapVertices = 6;
        _line.NumCornerVertices = 4;
        _line.SortingOrder = BackdropSorting + 1;
        var points = new Vector3[24];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (points.Length - 1f);
            points[i] = new Vector3(-2.2f + 4.4f * t, MathF.Sin(t * MathF.PI * 2f) * 0.9f, 0);
        }
        _line.SetPositions(points);
        skinPreview = new SceneObject("Skin", stage.Transform).Transform;
        AddPlinth(stage.Transform);
        stage.SetActive(false);
        rig.SetActive(SceneObject.ActiveInHierarchy);
    }
}
