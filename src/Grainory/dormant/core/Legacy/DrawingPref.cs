/*
 * Saves a drawing in one of two places, chosen by _useOrvaneBinaryPrefs: store entries keyed by
 * drawing name plus suffix, or an in-memory record of flat float arrays. SaveDrawing sets the
 * current name, which GetDrawing and EraseDrawingPref then use to build their keys. GetDrawing
 * copies stored entries into the fields and returns the outline; in record mode it returns the
 * outline field as it stands.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Storage;

namespace Tavelo.Internal;

/// <summary>A hand-drawn shape kept as a record instead of in the store.</summary>
public sealed class DrawingBinaryPref
{
    /// <summary>
    /// Points are flattened as x0, y0, x1, y1, so the length is twice the number of points.
    /// </summary>
    public float[] pointList = [];
    public float[] eyeList = [];
    public float[] legList = [];
    public float[] mouthList = [];
    public float[] hatList = [];
    public bool loop;
    public string drawingName = "drawing";
    public int extrusionType;
}

/// <summary>
/// Stores a hand-drawn 2D shape (outline, parts, closed or open, extrusion) under a drawing name in the
/// key-value store, reads it back and erases it; or keeps it in a <see cref="DrawingBinaryPref"/> record.
/// </summary>
public class DrawingPref : Component
{
    /// <summary>
    /// The suffixes are part of the stored keys, such as "drawing_points"; changing one makes
    /// drawings saved earlier unreachable.
    /// </summary>
    public const string Points = "_points";
    public const string Eyes = "_eyes";
    public const string Legs = "_legs";
    public const string Mouths = "_mouths";
    public const string Hats = "_hats";
    public const string Loop = "_loop";
    public const string Extrusion = "_extrusion";

    /// <summary>
    /// EraseDrawingPref walks this list, so a new suffix must be added here or its entry survives
    /// erasing.
    /// </summary>
    private static readonly string[] AllSuffixes = [Points, Eyes, Legs, Mouths, Hats, Loop, Extrusion];

    public Vector2[] pointList = [];
    public Vector2[] eyeList = [];
    public Vector2[] legList = [];
    public Vector2[] mouthList = [];
    public Vector2[] hatList = [];
    public bool loop;
    public Color gizmoColor = Color.White;
    public string drawingName = "drawing";
    public int extrusionType;
    public bool _useOrvaneBinaryPrefs;
    public DrawingBinaryPref? _drawingBinaryPref;

    private KeyValueStore Store => Engine.Store;

    public void SaveDrawing(string? name, Vector2[]? points2D, bool isLoop, Vector2[]? eyes2D = null, Vector2[]? legs2D = null, Vector2[]? mouths2D = null, Vector2[]? hats2D = null, int extrusion = 0)
    {
        // A null or empty name keeps the current one; any other name stays in force for later
        // calls.
        if (!string.IsNullOrEmpty(name)) drawingName = name;
        pointList = points2D ?? [];
        loop = isLoop;
        extrusionType = extrusion;
        if (_useOrvaneBinaryPrefs)
        {
            _drawingBinaryPref = new DrawingBinaryPref
            {
                pointList = ConvertV2ArrayToFloatArray(points2D ?? []),
                eyeList = ConvertV2ArrayToFloatArray(eyes2D ?? []),
                legList = ConvertV2ArrayToFloatArray(legs2D ?? []),
                mouthList = ConvertV2ArrayToFloatArray(mouths2D ?? []),
                hatList = ConvertV2ArrayToFloatArray(hats2D ?? []),
                loop = isLoop,
                drawingName = drawingName,
                extrusionType = extrusion,
            };
            // Record mode stops here, so nothing reaches the store.
            return;
        }
        // A null part is skipped, so a value stored earlier under the same name remains.
        foreach (var (suffix, values) in new[] { (Points, points2D), (Eyes, eyes2D), (Legs, legs2D), (Mouths, mouths2D), (Hats, hats2D) })
            if (values is not null) Store.SetVector2Array(drawingName + suffix, values);
        Store.SetBool(drawingName + Loop, isLoop);
        Store.SetInt(drawingName + Extrusion, extrusion);
        // Comes after the last Set call so that it covers the whole drawing.
        Store.Save();
    }

    public Vector2[] GetDrawing()
    {
        // The outline entry alone decides whether a drawing exists; without it the fields keep
        // their current values.
        if (!_useOrvaneBinaryPrefs && Store.HasKey(drawingName + Points))
        {
            pointList = Store.GetVector2Array(drawingName + Points);
            eyeList = Store.GetVector2Array(drawingName + Eyes);
            legList = Store.GetVector2Array(drawingName + Legs);
            mouthList = Store.GetVector2Array(drawingName + Mouths);
            hatList = Store.GetVector2Array(drawingName + Hats);
            loop = Store.GetBool(drawingName + Loop);
            extrusionType = Store.GetInt(drawingName + Extrusion);
        }
        return pointList;
    }

    public void EraseDrawingPref()
    {
        // Parts saved as null may have no entry, hence the check before each delete.
        if (!_useOrvaneBinaryPrefs)
            foreach (var suffix in AllSuffixes)
                if (Store.HasKey(drawingName + suffix)) Store.DeleteKey(drawingName + suffix);
        pointList = [];
        eyeList = [];
        legList = [];
        mouthList = [];
        hatList = [];
    }

    public static float[] ConvertV2ArrayToFloatArray(Vector2[] v2Array)
    {
        var floats = new float[v2Array.Length * 2];
        // Point i lands at 2i and 2i + 1: (1,2), (3,4) becomes 1, 2, 3, 4.
        for (var i = 0; i < v2Array.Length; i++) (floats[2 * i], floats[2 * i + 1]) = (v2Array[i].X, v2Array[i].Y);
        return floats;
    }

    public static Vector2[] ConvertFloatArrayToV2Array(float[] floatArray)
    {
        // Integer division drops an unpaired last float: five floats give two points.
        var points = new Vector2[floatArray.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(floatArray[2 * i], floatArray[2 * i + 1]);
        return points;
    }
}
