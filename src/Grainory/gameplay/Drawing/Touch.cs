using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Input;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// Turns the finger into drawn lines: samples its path into points, grows the current line, ends it when the
/// finger lifts, spends one move per line or ink by length, and in eraser mode removes the lines under the
/// finger. Keeps the lines of the current portion for undo.
/// </summary>
[Service(KeepFirst = true)]
public sealed partial class Touch : Component
{
    public enum DRAWING_MODE { DRAW = 0, ERASE = 1 }

    public QvGameEvent? onLineDrawn;
    public float lineZ;
    public int resolution = 2;
    public float refDistance = 1f;
    public Camera? cam;
    public int cantDrawAreaMask = 1 << LayersInt.NOTWRITABLE;
    public Template? pathRendererTemplate;

    private Vector3 _previousMousePos;
    private bool _previousMousePosInit;
    private PathLineRenderer? _currentPathRenderer;
    // Room for a stocked line's points from the start, so the first strokes of a level do not grow it.
    private readonly List<Vector3> _pathPositions = new(LineStock.ReservedPoints);
    private readonly LineStock _lineStock = new();
    private int _fingerIndex;
    private bool _touching;
    private bool _wasReadyLastFrame;
    private bool _cutLineInSegments;
    private CircleCollider2D? _fingerCollider;
    private ContactFilter2D _contactFilter2D;
    private readonly Collider2D[] _overlapColliderList = new Collider2D[10];
    private float _lineTextureWidth;
    private float _lineTextureOffsetX;
    private readonly List<Material> _lineMaterialList = [];
    private int _lineMaterialIndex;
    private int _pairSegmentsIndex;
    public DRAWING_MODE drawingMode = DRAWING_MODE.DRAW;
    // Room for a portion's lines from the start, so a stroke's end does not grow it; emptied, not replaced, per portion.
    private readonly List<PathLineRenderer> _lineListForEraser = new(16);
    private readonly List<Mesh> _meshToDestroyFromMemory = [];
    private QvAudioSource? _drawingFX;
    private readonly float _maxDrawingVolumeFX = 0.15f;
    private float _drawingLength;
    [TemplateField] private float _maxDrawingLength = 15f;
    private float _addedDrawingLengthOnTransition;
    private bool _noMoreInk;
    private readonly float _bottomSreenDeadZoneRatio = 0.1f;
    private bool _forbiddenWritableAreaTouched;
    private bool _touchSubscribed;
    private bool _resubscribeOnActivation;
    public bool isPaused;

    /// <summary>The scene's drawing input, looked up (inactive objects too) when none is recorded.</summary>
    public static Touch? instance => Service<Touch>.Instance ?? GameEngine.CurrentOrNull?.FindFirst<Touch>(includeInactive: true);

    /// <summary>True while the undo list holds a line that still exists.</summary>
    public bool haveLine => _lineListForEraser.Exists(l => l.Exists());

    public float maxDrawingLength { get => _maxDrawingLength; set => _maxDrawingLength = value; }
    public float drawingLength => _drawingLength;
    public bool noMoreInk => _noMoreInk;
    public int lineCountForEraser => _lineListForEraser.Count;

    private static ABTestHandlerSO Flags => ABTestHandlerSO.Current;
    private static bool Ink => InkRule.On;
    private static bool Moves => Flags.NUMBER_OF_MOVE;
    private static bool RealEraser => Flags.REAL_ERASER;
    private static bool Skinned => GameplayFlags.UsesSkins;
    private bool Erasing => RealEraser && drawingMode == DRAWING_MODE.ERASE;
    private Camera? Cam => cam ?? Camera.Main;
    private static bool GameStarted => LevelFlow.Current?.GameHasStarted == true;
    private static bool PortionsReady => PortionManager.Instance?.IsReady == true;
    private static bool OutOfMoves => Moves && (CanvasMove.instance?.numberOfMove ?? 0) <= 0;

    protected override void OnCreate()
    {
        Engine.Bus.Subscribe<PortionChangeBegun>(this, _ => OnPortionChangeBegun());
        Engine.Bus.Subscribe<PortionChangeEnded>(this, _ => OnEndTransition());
        // Made now: touch callbacks run while the engine walks its module list, where none may be added.
        Engine.Module<Physics2DWorld>();
        Engine.Module<TweenManager>();
    }

    protected override void OnFirstFrame()
    {
        if (RealEraser) _cutLineInSegments = true;
        UnsubscribeTouchInput();
        SubscribeTouchInput();
        _wasReadyLastFrame = true;
        _previousMousePosInit = false;
        _pathPositions.Clear();
        _drawingLength = 0f;
        _noMoreInk = false;
        _addedDrawingLengthOnTransition = 0.5f * _maxDrawingLength;
        StockLines();
    }

    /// <summary>A level's own ink budget: <paramref name="length"/> world units of line, half of it again at each portion change.</summary>
    public void UseInkBudget(float length)
    {
        _maxDrawingLength = length;
        _addedDrawingLengthOnTransition = 0.5f * length;
        _drawingLength = 0f;
        _noMoreInk = false;
    }

    public void SubscribeTouchInput()
    {
        UnsubscribeTouchInput();
        var input = Engine.Module<InputModule>();
        input.FingerStart.Add(OnFingerStart);
        input.FingerDown.Add(OnFingerDown);
        input.FingerUp.Add(OnFingerUp);
        _touchSubscribed = true;
    }

    public void UnsubscribeTouchInput()
    {
        var input = Engine.Module<InputModule>();
        input.FingerStart.Remove(OnFingerStart);
        input.FingerDown.Remove(OnFingerDown);
        input.FingerUp.Remove(OnFingerUp);
    }

    public void OnFingerStart(Finger finger)
    {
        if (finger.ScreenPosition.Y / Math.Max(1, Engine.Application.ScreenHeight) < _bottomSreenDeadZoneRatio || (Ink && _noMoreInk)) return;
        if (OutOfMoves)
        {
            HapticHelper.Failure();
            return;
        }
        if (!GameStarted || _touching || !PortionsReady) return;
        _touching = true;
        _zoneFlashedThisStroke = false;
        // A fresh press draws from its own frame on, also the first after a portion change or a revive: a finger
        // that moves on at once would otherwise lose the stretch from where it went down.
        _wasReadyLastFrame = true;
        _pairSegmentsIndex = 0;
        _fingerIndex = finger.Index;
        if (!Erasing)
        {
            if (!_cutLineInSegments) NewCurrentPathRenderer();
            _pathPositions.Clear();
            HapticHelper.LightImpact();
            _drawingFX = SoundManager.PlayAndReturnFX(SoundFX.Drawing_sound, Vector3.Zero, _maxDrawingVolumeFX, true);
        }
        else
        {
            PrepareEraser();
        }
    }

    /// <summary>
    /// Whether <paramref name="finger"/> carries on the stroke under way: the stroke's own finger, with moves or ink
    /// left, outside a no-drawing zone, in a started level whose portions are ready.
    /// </summary>
    private bool StrokeGoesOn(Finger finger) =>
        _touching && !(Ink && _noMoreInk) && !_forbiddenWritableAreaTouched && !OutOfMoves && GameStarted
        && finger.Index == _fingerIndex && PortionsReady;

    public void OnFingerDown(Finger finger)
    {
        if (!StrokeGoesOn(finger)) return;
        if (!_wasReadyLastFrame)
        {
            _wasReadyLastFrame = true;
            return;
        }
        if (Erasing) Erase(finger);
        else DrawFingerPath(finger);
        HapticHelper.Selection();
        _previousMousePos = new Vector3(finger.ScreenPosition, 3f);
        _previousMousePosInit = true;
    }

    private void DrawFingerPath(Finger finger)
    {
        var screen = new Vector3(finger.ScreenPosition, 3f);
        if (!_previousMousePosInit || Cam is not { } camera)
        {
            Draw(screen);
            return;
        }
        var cur = camera.ScreenToWorldPoint(screen);
        var prev = camera.ScreenToWorldPoint(_previousMousePos);
        var d = Vector3.Distance(cur, prev);
        if (_drawingFX is { } fx && fx.isPlaying)
        {
            var target = MathF.Min(10f * d, 1f) * _maxDrawingVolumeFX;
            fx.volume += (target - fx.volume) * Math.Clamp(30f * Time.DeltaTime, 0f, 1f);
        }
        var n = Math.Max(2, (int)(d * resolution / refDistance));
        for (var i = 0; i < n; i++)
        {
            var t = Math.Clamp(i / (float)(n - 1), 0f, 1f);
            if (i > 0) MeetZoneBetween(camera, prev + (cur - prev) * ((i - 1) / (float)(n - 1)), prev + (cur - prev) * t);
            Draw(camera.WorldToScreenPoint(prev + (cur - prev) * t));
        }
    }

    /// <summary>
    /// A quick drag can move and let go within one frame: the line is drawn on to where the finger left the screen,
    /// as a held frame would have drawn it, so its last stretch is not lost.
    /// </summary>
    private void DrawToRelease(Finger finger)
    {
        if (Erasing || !_previousMousePosInit || !StrokeGoesOn(finger)) return;
        if (finger.ScreenPosition == new Vector2(_previousMousePos.X, _previousMousePos.Y)) return;
        DrawFingerPath(finger);
    }

    /// <summary>The world spacing at which a move is probed for no-drawing zones between its sampled points.</summary>
    public const float ZoneProbeSpacing = 0.05f;

    /// <summary>
    /// Sampled points can lie a unit apart on a fast move, enough to step over a thin no-drawing zone: the stretch
    /// between two of them is probed finely, and the first probe inside a zone is drawn, so the zone cuts the line
    /// there. A stretch that meets no zone adds no point.
    /// </summary>
    private void MeetZoneBetween(Camera camera, Vector3 from, Vector3 to)
    {
        var probes = (int)(Vector3.Distance(from, to) / ZoneProbeSpacing);
        for (var k = 1; k < probes; k++)
        {
            var probe = camera.WorldToScreenPoint(from + (to - from) * (k / (float)probes));
            if (NotWritableAreaAt(probe) is null) continue;
            Draw(probe);
            return;
        }
    }

    public void OnFingerUp(Finger finger)
    {
        DrawToRelease(finger);
        _forbiddenWritableAreaTouched = false;
        if (Erasing) ParkEraser();
        if (!GameStarted || finger.Index != _fingerIndex || !PortionsReady) return;
        ReleaseCurrentPath(_cutLineInSegments);
        _previousMousePosInit = false;
        HapticHelper.MediumImpact();
        _touching = false;
        SoundManager.StopFX(SoundFX.Drawing_sound);
        LevelFlow.Current?.ResetPoolFullTime();
        if (Flags.START_FIRST && PortionManager.Instance is { } portions && portions.CurrentPortion is { } current
            && portions.Portions.Count > 0 && current == portions.Portions[0])
            current.EnableSpawners(true);
    }
}
