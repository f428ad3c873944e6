/*
 * Forwards short static calls to the helper types that hold the logic, so a change in behaviour
 * belongs in those types and a change here affects only callers of these names. The methods do
 * little beyond choosing an overload, filling in a fixed argument such as an axis number or a zero
 * delay, or reading a position from a transform. The one piece of state owned here is a flag in a
 * private State object, fetched through Service on each use. Scores and tip counts are kept by the
 * types they are forwarded to.
 */
using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>
/// The template's helper names, each a one-line way into the type that does the work: <see cref="CanvasGroupSwitch"/>,
/// <see cref="WrapAround"/>, <see cref="PlayMode"/>, <see cref="TransformSetters"/>, <see cref="ScaleTweens"/>,
/// <see cref="CameraVisibility"/>, <see cref="TemplateWorld"/>, <see cref="SmallMath"/>, <see cref="StoredCounters"/>,
/// <see cref="LoadingTips"/>, <see cref="Letters"/> and <see cref="ScreenSafeArea"/>. The game calls those types;
/// the fields here are the template's own, which nothing reads.
/// </summary>
public static class SUtil
{
    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        /// <summary>
        /// False in a fresh State, until enableAspectRatioUtility is assigned.
        /// </summary>
        public bool EnableAspectRatioUtility;
    }

    /// <summary>
    /// Looked up on each access and not cached in a static field, which would carry the old object
    /// into the next run. The static lambda captures nothing and serves only to build a State when
    /// one is needed.
    /// </summary>
    private static State S => Service<State>.Get(static () => new State());

    public static bool enableAspectRatioUtility { get => S.EnableAspectRatioUtility; set => S.EnableAspectRatioUtility = value; }
    /// <summary>
    /// These constants are compiled into the code that uses them, so an assembly that refers to one
    /// must be rebuilt before it sees a changed value.
    /// </summary>
    public const float ratioScreen = -1f;
    public const int currentRanking = 1;
    public const bool freshLaunch = true;
    public const bool gameIsStarted = false;
    public const float groundPositionY = 0f;
    public const int layerStickyLevel1 = 23;
    public const int levelToDisableLevel1 = 6, levelToDisableLevel2 = 8;

    /// <summary>
    /// The bounds are properties, not constants: each read asks TemplateWorld again, and no copy is
    /// held here that could go stale.
    /// </summary>
    public static float xMin => TemplateWorld.XMin;
    public static float xMax => TemplateWorld.XMax;
    public static float zMin => TemplateWorld.ZMin;
    public static float zMax => TemplateWorld.ZMax;
    public static int layerLevel1 => TemplateWorld.LayerLevel1;
    public static List<string> tipsList => LoadingTips.All;

    // Canvas groups.
    public static void EnableCG(CanvasGroup group) => CanvasGroupSwitch.Enable(group);
    public static void EnableCG(CanvasGroup group, float alpha, bool interactable, bool blocksRaycasts) => CanvasGroupSwitch.Enable(group, alpha, interactable, blocksRaycasts);
    public static void DisableCG(CanvasGroup? group) => CanvasGroupSwitch.Disable(group);
    public static void EnableCGWithAnim(CanvasGroup? group, float duration, Action? callback = null, float alpha = 1f, bool interactable = true) => CanvasGroupSwitch.EnableWithFade(group, duration, callback, alpha);
    public static void DisableCGWithAnim(CanvasGroup group, float duration, Action? callback = null, float alpha = 0f, bool interactable = false) => CanvasGroupSwitch.DisableWithFade(group, duration, callback, alpha);

    // Element access.
    public static T Get<T>(IReadOnlyList<T> list, int num) => WrapAround.Get(list, num);
    /// <summary>
    /// An array also converts to IReadOnlyList&lt;T&gt;, but this overload is the closer match, so
    /// arrays come here while a List&lt;T&gt; takes the one above.
    /// </summary>
    public static T Get<T>(T[] array, int num) => WrapAround.Get(array, num);
    public static T GetCapped<T>(IReadOnlyList<T> list, int num) => WrapAround.GetCapped(list, num);
    public static T GetCapped<T>(T[] array, int num) => WrapAround.GetCapped(array, num);

    // Scene objects and transforms.
    public static bool isPlaying => PlayMode.IsPlaying;
    public static void DestroyIfInPlayMode(SceneObject? go) => PlayMode.DestroyIfPlaying(go);
    /// <summary>
    /// The result is nullable, so callers must check it before use.
    /// </summary>
    public static RectTransform? rectTransform(Component component) => TransformSetters.RectOf(component);
    public static void SetScale(Transform t, float scale) => TransformSetters.SetScale(t, scale);
    public static void SetScale(Transform t, float x, float y, float z) => TransformSetters.SetScale(t, x, y, z);
    public static void SetScaleX(Transform t, float x) => TransformSetters.SetScaleX(t, x);
    public static void SetScaleY(Transform t, float y) => TransformSetters.SetScaleY(t, y);
    public static void SetScaleZ(Transform t, float z) => TransformSetters.SetScaleZ(t, z);
    public static void SetGlobalScale(Transform transform, Vector3 globalScale) => TransformSetters.SetGlobalScale(transform, globalScale);
    /// <summary>
    /// X, Y and Z are setters despite their noun names: X(t, 3f) calls SetX and returns nothing.
    /// The localX, localY and localZ forms go to the separate SetLocal methods, so the two sets are
    /// not interchangeable under a moved parent.
    /// </summary>
    public static void X(Transform t, float value) => TransformSetters.SetX(t, value);
    public static void Y(Transform t, float value) => TransformSetters.SetY(t, value);
    public static void Z(Transform t, float value) => TransformSetters.SetZ(t, value);
    public static void localX(Transform t, float value) => TransformSetters.SetLocalX(t, value);
    public static void localY(Transform t, float value) => TransformSetters.SetLocalY(t, value);
    public static void localZ(Transform t, float value) => TransformSetters.SetLocalZ(t, value);
    public static float Disance(Transform t, Transform p) => TransformSetters.Distance(t, p);
    /// <summary>
    /// Shares one method with enableAll; only the flag differs, false here and true there.
    /// </summary>
    public static void disableAll(IEnumerable<SceneObject> list) => TransformSetters.SetAllActive(list, false);
    public static void enableAll(IEnumerable<SceneObject> list) => TransformSetters.SetAllActive(list, true);
    public static bool IsVisibleFrom(SpriteRenderer renderer, Camera camera) => CameraVisibility.IsVisibleFrom(renderer, camera);
    public static bool IsVisibleFrom(Bounds worldBounds, Camera camera) => CameraVisibility.IsVisibleFrom(worldBounds, camera);

    // Scale tweens.
    public static Tween SetAndDoScale(Transform t, float scale, float scaleEnd, float duration, Action? OnCompleted = null) => ScaleTweens.SetAndDo(t, scale, scaleEnd, duration, 0f, OnCompleted);
    /// <summary>
    /// The delay is required here and stands before the callback, so a call with four arguments
    /// binds to the overload above, which passes a delay of 0.
    /// </summary>
    public static Tween SetAndDoScale(Transform t, float scale, float scaleEnd, float duration, float delay, Action? OnCompleted = null) => ScaleTweens.SetAndDo(t, scale, scaleEnd, duration, delay, OnCompleted);
    /// <summary>
    /// The integer after the transform selects the axis: 0 for X, 1 for Y, 2 for Z. The compiler
    /// cannot catch a wrong one, which would scale another axis.
    /// </summary>
    public static Tween SetAndDoScaleX(Transform t, float x, float scaleEnd, float duration, Action? OnCompleted = null) => ScaleTweens.SetAndDoAxis(t, 0, x, scaleEnd, duration, 0f, OnCompleted);
    public static Tween SetAndDoScaleX(Transform t, float x, float scaleEnd, float duration, float delay, Action? OnCompleted = null) => ScaleTweens.SetAndDoAxis(t, 0, x, scaleEnd, duration, delay, OnCompleted);
    public static Tween SetAndDoScaleY(Transform t, float y, float scaleEnd, float duration, Action? OnCompleted = null) => ScaleTweens.SetAndDoAxis(t, 1, y, scaleEnd, duration, 0f, OnCompleted);
    public static Tween SetAndDoScaleY(Transform t, float y, float scaleEnd, float duration, float delay, Action? OnCompleted = null) => ScaleTweens.SetAndDoAxis(t, 1, y, scaleEnd, duration, delay, OnCompleted);
    public static Tween SetAndDoScaleZ(Transform t, float z, float scaleEnd, float duration, Action? OnCompleted = null) => ScaleTweens.SetAndDoAxis(t, 2, z, scaleEnd, duration, 0f, OnCompleted);
    public static Tween SetAndDoScaleZ(Transform t, float z, float scaleEnd, float duration, float delay, Action? OnCompleted = null) => ScaleTweens.SetAndDoAxis(t, 2, z, scaleEnd, duration, delay, OnCompleted);

    // Numbers and the play area.
    public static float Remap(float value, float from1, float to1, float from2, float to2) => SmallMath.Remap(value, from1, to1, from2, to2);
    /// <summary>
    /// Components are limited separately, so the direction can change: (5, 1, 0) with max 2 becomes
    /// (2, 1, 0).
    /// </summary>
    public static Vector3 born(Vector3 v, float max) => SmallMath.ClampSymmetric(v, max);
    /// <summary>
    /// With max 2, 5 gives 2 and -5 gives -2. A negative max makes Math.Clamp throw, because its
    /// lower bound would exceed its upper one.
    /// </summary>
    public static float born(float f, float max) => SmallMath.ClampSymmetric(f, max);
    /// <summary>
    /// Identical values match even with an epsilon of 0, since equality is tested first; otherwise
    /// the gap must be strictly below epsilon.
    /// </summary>
    public static bool isEqual(float a, float b, float epsilon) => SmallMath.NearlyEqual(a, b, epsilon);
    /// <summary>
    /// Gives the growth over size 1 in whole percent: 1 gives 0, 1.25 gives 25 and 0.5 gives -50.
    /// </summary>
    public static int GetScoreToDisplay(float realSize) => SmallMath.GetScoreToDisplay(realSize);
    /// <summary>
    /// Both bounds are multiplied by 10 and cut to whole numbers, so 0.5 and 1 become 5 and 10, and
    /// the result runs from 0.5 to 0.9.
    /// </summary>
    public static float GetRandom(float min, float max) => SmallMath.RandomTenth(min, max);
    public static float GetCamFactor(int level) => TemplateWorld.GetCamFactor(level);
    public static int GetLayerMask(int fromLevel, int toLevel) => TemplateWorld.GetLayerMask(fromLevel, toLevel);
    /// <summary>
    /// Tests t.Position, not LocalPosition, so a parent's offset counts.
    /// </summary>
    public static bool IsOut(Transform t) => TemplateWorld.IsOut(t.Position);
    public static bool IsOut(Vector3 position) => TemplateWorld.IsOut(position);
    public static Vector3 GetRandomPositionInWorld(Transform t) => TemplateWorld.GetRandomPositionInWorld(t);

    // Stored counters, text and the screen.
    public static int cumulatedScore { get => StoredCounters.CumulatedScore; set => StoredCounters.CumulatedScore = value; }
    public static int cumulatedScore_previous { get => StoredCounters.CumulatedScorePrevious; set => StoredCounters.CumulatedScorePrevious = value; }
    public static int tipsCount { get => LoadingTips.Count; set => LoadingTips.Count = value; }
    /// <summary>
    /// Each read is a fresh call to LoadingTips.Next(), so keep the string in a local when the same
    /// tip is needed twice.
    /// </summary>
    public static string tips => LoadingTips.Next();
    public static char GetLetter(bool withSpecial) => Letters.Random(withSpecial);
    public static string NoSpace(string s) => Letters.NoSpace(s);
    public static bool HasBottomSafeArea() => ScreenSafeArea.HasBottomInset();
    /// <summary>
    /// A fixed answer; layout that depends on the bottom inset has HasBottomSafeArea to ask.
    /// </summary>
    public static bool IsIphoneX() => false;
}
