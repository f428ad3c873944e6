namespace Tavelo.Internal;

// Stand-in until the level lists land: level n plays the list's entries in a loop.
public class LevelManager : SOSingleton<LevelManager>
{
    public List<string> levels = [];

    public override void INIT() => StoreAsInstance();

    public string? GetLevel(int currentLevelIndex) =>
        currentLevelIndex < 1 || levels.Count == 0 ? null : levels[(currentLevelIndex - 1) % levels.Count];
}
