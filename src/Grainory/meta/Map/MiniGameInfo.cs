using Grainory.Engine.Rendering;
using Grainory.Engine.Storage;

namespace Tavelo.Grainory;

/// <summary>What a map stop shows of its mini-game: the title (its "played" mark is stored under it) and the button icon.</summary>
public sealed record MiniGameInfo(string Title, Sprite? ButtonIcon)
{
    public bool WasPlayed(KeyValueStore store) => store.GetInt(global::Plumora.MiniGameLevel.SeenKeyPrefix + Title, 0) != 0;
}
