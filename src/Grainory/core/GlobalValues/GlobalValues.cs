/*
 * Gives IGlobalValue a concrete class for each type the game shares. Reading, setting and text
 * conversion come from that base; the classes here mainly choose the starting value. Plain values
 * start at their type's default, while lists and the string start empty rather than null, so
 * readers can use them before anything is set. Holders of the same object see each other's
 * changes.
 */
using System.Numerics;
using Grainory.Engine.Animation;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

// The in-memory global values of each type.

public class GlobalInt : IGlobalValue<int>
{
    public GlobalInt() { }
    public GlobalInt(int initial) : base(initial) { }
}

public class GlobalFloat : IGlobalValue<float>
{
    public GlobalFloat() { }
    public GlobalFloat(float initial) : base(initial) { }
}

public class GlobalString : IGlobalValue<string>
{
    /// <summary>
    /// Without this the value would start as null, and the conversions below hand it out as it is.
    /// </summary>
    public GlobalString() => value = "";

    public GlobalString(string initial)
    {
        // The object still works after the warning, but its value is tied to this instance and not
        // to an asset others refer to.
        Log.Warning($"a GlobalString ('{initial}') was made in code; global values are assets");
        value = initial;
    }

    /// <summary>
    /// Unlike the base, this has no fallback for null: setting null makes both this and the
    /// implicit conversion return null.
    /// </summary>
    public override string ToString() => Get();
    public static implicit operator string(GlobalString g) => g.Get();
}

public class GlobalColor : IGlobalValue<Color>
{
    public GlobalColor() { }
    public GlobalColor(Color initial) : base(initial) { }
}

public class GlobalVector3 : IGlobalValue<Vector3>
{
    public GlobalVector3() { }
    public GlobalVector3(Vector3 initial) : base(initial) { }
}

/// <summary>
/// May hold null, which is also its value until one is set, so readers must check before use.
/// </summary>
public class GlobalSceneObject : IGlobalValue<SceneObject?>
{
    public GlobalSceneObject() { }
    public GlobalSceneObject(SceneObject? initial) : base(initial) { }
}

public class GlobalTransformPosRotScale : IGlobalValue<QvLocalPositions>
{
    public GlobalTransformPosRotScale() => value = new QvLocalPositions();
    public GlobalTransformPosRotScale(QvLocalPositions initial) : base(initial) { }
}

public class GlobalListColor : IGlobalValue<List<Color>>
{
    /// <summary>
    /// Each instance gets its own list. Get returns that list itself, so adding to it changes the
    /// value for all holders without going through Set.
    /// </summary>
    public GlobalListColor() => value = [];
}

public class GlobalListFloat : IGlobalValue<List<float>>
{
    public GlobalListFloat() => value = [];
}

public class GlobalListSceneObject : IGlobalValue<List<SceneObject>>
{
    public GlobalListSceneObject() => value = [];
}

public class GlobalListGlobalbool : IGlobalValue<List<GlobalBool>>
{
    public GlobalListGlobalbool() => value = [];
}

public class GlobalListInt : IGlobalValue<List<int>>
{
    public GlobalListInt() => value = [];
}

public class GlobalListString : IGlobalValue<List<string>>
{
    public GlobalListString() => value = [];
}

public class GlobalListVector3 : IGlobalValue<List<Vector3>>
{
    public GlobalListVector3() => value = [];
}

/// <summary>
/// Has no constructor of its own, so a curve made in code is null until it is set.
/// </summary>
public class GlobalAnimationCurved : IGlobalValue<AnimationCurve?>
{
}

public class GlobalListMaterial : IGlobalValue<List<Material>>
{
    public GlobalListMaterial() => value = [];
}

public class GlobalListTexture : IGlobalValue<List<Texture2D>>
{
    public GlobalListTexture() => value = [];
}

/// <summary>A texture the game renders into, shared as a global value.</summary>
public class GlobalRenderTexture : IGlobalValue<Texture2D?>
{
}

public class GlobalListAnimationClip : IGlobalValue<List<AnimationClip>>
{
    public GlobalListAnimationClip() => value = [];
}
