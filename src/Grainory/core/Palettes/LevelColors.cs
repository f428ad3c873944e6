/*
 * Holds one palette as a key-to-colour map, and a nullable material whose name reads as empty when
 * unset.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Tavelo.Internal;

/// <summary>One palette: colour key → colour.</summary>
public class LevelColors
{
    public Dictionary<string, Color> stringColorDictionary = [];

    public LevelColors() { }
    /// <summary>
    /// Copies the map, so later edits to one palette leave the other alone.
    /// </summary>
    public LevelColors(LevelColors other) => stringColorDictionary = new(other.stringColorDictionary);
    /// <summary>
    /// Distinct is needed because ToDictionary throws on a repeated key.
    /// </summary>
    public LevelColors(IEnumerable<string> keys) => stringColorDictionary = keys.Distinct().ToDictionary(k => k, _ => Color.White);
    public LevelColors(Dictionary<string, Color> map) => stringColorDictionary = new(map);
}

/// <summary>A material recoloured by a palette key.</summary>
public class QvMaterial
{
    public Material? material;
    public string name => material?.Name ?? "";
}
