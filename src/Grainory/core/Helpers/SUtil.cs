using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>The template's general helpers: wrap-around access, transform setters, small numeric helpers and stored counters.</summary>
public static partial class SUtil
{
    public static bool enableAspectRatioUtility;
    public static float ratioScreen = -1f;
    public static int currentRanking = 1;
    public static bool freshLaunch = true;
    public static bool gameIsStarted;
    public static float xMin = -62.91f, xMax = 116.95f;
    public static float zMin = -118.9f, zMax = 61.07f;
    public static float groundPositionY;
    public static int layerLevel1 = 16;
    public static int layerStickyLevel1 = 23;
    public static int levelToDisableLevel1 = 6, levelToDisableLevel2 = 8;

    public static readonly List<string> tipsList =
    [
        "Tips\nTouch and move your finger on the screen to move the ball.",
        "Tips\nYou can eat everything... if it is smaller than you.",
        "Tips\nMore you eat... bigger you are.",
        "Tips\nYou can eat the other players... if you are bigger.",
        "Tips\nEat the other player give a lot of points.",
        "Tips\nIf you are ranked #1 at the end, you win.",
        "Tips\nIf you eat a big player, you earn more points.",
    ];

    // Element access.
    /// <summary>The element at <paramref name="num"/> modulo the count (the collection must not be empty).</summary>
    public static T Get<T>(IReadOnlyList<T> list, int num) => list[num % list.Count];

    public static T Get<T>(T[] array, int num) => array[num % array.Length];

    /// <summary>The element at <paramref name="num"/>, or the last one beyond the end.</summary>
    public static T GetCapped<T>(IReadOnlyList<T> list, int num) => list[num > list.Count - 1 ? list.Count - 1 : num];

    public static T GetCapped<T>(T[] array, int num) => array[num > array.Length - 1 ? array.Length - 1 : num];

    // Scene objects and transforms.
    public static bool isPlaying => Engine.CurrentOrNull is { IsDisposed: false };

    public static void DestroyIfInPlayMode(SceneObject? go)
    {
        if (isPlaying && go is not null) go.Engine.Destroy(go);
    }

    public static void SetScale(Transform t, float scale) => t.LocalScale = new Vector3(scale);
    public static void SetScale(Transform t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);
    public static void SetScaleX(Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };
    public static void SetScaleY(Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };
    public static void SetScaleZ(Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    public static void SetGlobalScale(Transform transform, Vector3 globalScale)
    {
        transform.LocalScale = Vector3.One;
        var lossy = transform.LossyScale;
        transform.LocalScale = new Vector3(globalScale.X / lossy.X, globalScale.Y / lossy.Y, globalScale.Z / lossy.Z);
    }

    public static void X(Transform t, float value) => t.Position = t.Position with { X = value };
    public static void Y(Transform t, float value) => t.Position = t.Position with { Y = value };
    public static void Z(Transform t, float value) => t.Position = t.Position with { Z = value };
    public static void localX(Transform t, float value) => t.LocalPosition = t.LocalPosition with { X = value };
    public static void localY(Transform t, float value) => t.LocalPosition = t.LocalPosition with { Y = value };
    public static void localZ(Transform t, float value) => t.LocalPosition = t.LocalPosition with { Z = value };

    public static float Disance(Transform t, Transform p) => Vector3.Distance(t.Position, p.Position);

    public static void disableAll(IEnumerable<SceneObject> list)
    {
        foreach (var o in list) o.SetActive(false);
    }

    public static void enableAll(IEnumerable<SceneObject> list)
    {
        foreach (var o in list) o.SetActive(true);
    }

    // Numbers.
    public static float Remap(float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    public static Vector3 born(Vector3 v, float max) => Vector3.Clamp(v, new Vector3(-max), new Vector3(max));

    public static float born(float f, float max) => Math.Clamp(f, -max, max);

    public static bool isEqual(float a, float b, float epsilon) => a == b || MathF.Abs(a - b) < epsilon;

    public static int GetScoreToDisplay(float realSize) => (int)MathF.Round(100f * realSize - 100f, MidpointRounding.ToEven);

    public static float GetRandom(float min, float max) => QvRandom.RandomRange((int)(10f * min), (int)(10f * max)) * 0.1f;

    public static float GetCamFactor(int level) => level switch
    {
        < 3 => 1f,
        3 => 1.5f,
        4 => 2f,
        _ => 2.5f,
    };

    /// <summary>One bit per level from <paramref name="fromLevel"/> to <paramref name="toLevel"/>; level 1 is layer <see cref="layerLevel1"/>.</summary>
    public static int GetLayerMask(int fromLevel, int toLevel)
    {
        var mask = 0;
        for (var level = fromLevel; level <= toLevel; level++) mask |= 1 << (level + layerLevel1 - 1);
        return mask;
    }

    public static bool IsOut(Transform t) => IsOut(t.Position);

    public static bool IsOut(Vector3 position) =>
        position.X < xMin || position.X > xMax || position.Z < zMin || position.Z > zMax;

    public static Vector3 GetRandomPositionInWorld(Transform t) =>
        new(QvRandom.RandomRange(0.9f * xMin, 0.9f * xMax), t.Position.Y, QvRandom.RandomRange(0.9f * zMin, 0.9f * zMax));

    // Stored counters.
    public static int cumulatedScore
    {
        get => Engine.Current.Store.GetInt("cumulatedScore", 0);
        set
        {
            Engine.Current.Store.SetInt("cumulatedScore", value);
            Engine.Current.Store.Save();
        }
    }

    public static int cumulatedScore_previous
    {
        get => Engine.Current.Store.GetInt("cumulatedScore_previous", 0);
        set
        {
            Engine.Current.Store.SetInt("cumulatedScore_previous", value);
            Engine.Current.Store.Save();
        }
    }

    public static int tipsCount
    {
        get => Engine.Current.Store.GetInt("TIPS COUNT", 0);
        set => Engine.Current.Store.SetInt("TIPS COUNT", value);
    }

    /// <summary>The next tip, in turn.</summary>
    public static string tips
    {
        get
        {
            var count = tipsCount;
            var tip = tipsList[count % tipsList.Count];
            tipsCount = count + 1;
            return tip;
        }
    }

    public static char GetLetter(bool withSpecial)
    {
        var pool = withSpecial ? "$%#@!*^&" : "abcdefghijklmnopqrstuvwxyz1234567890?ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        return pool[new System.Random().Next(pool.Length)];
    }

    public static string NoSpace(string s) => s.Replace(" ", "");

    public static bool HasBottomSafeArea()
    {
        var app = Engine.Current.Application;
        return app.SafeArea.Y + app.SafeArea.Height < app.ScreenHeight;
    }

    public static bool IsIphoneX() => false;
}
