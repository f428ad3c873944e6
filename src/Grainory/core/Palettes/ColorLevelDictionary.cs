namespace Tavelo.Plumora;

/// <summary>The earlier game's storable map from a level entry to its palette.</summary>
public sealed class ColorLevelDictionary : SerializedDictionary<int, LevelColors>;
