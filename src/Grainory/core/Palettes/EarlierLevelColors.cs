using Grainory.Engine.Mathematics;

namespace Tavelo.Plumora;

/// <summary>One palette of the earlier game: colour by key.</summary>
public sealed class LevelColors
{
    public StringColorDictionary stringColorDictionary = [];
}

/// <summary>The earlier game's storable map from colour key to colour.</summary>
public sealed class StringColorDictionary : SerializedDictionary<string, Color>;
