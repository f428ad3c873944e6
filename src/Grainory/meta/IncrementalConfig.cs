namespace Tavelo.Grainory;

/// <summary>An upgrade (here: extra moves at the start of a level); its level and level-up event.</summary>
public class IncrementalConfig
{
    public int currentLevel;

    public event Action? OnLevelUp;

    public void LevelUp()
    {
        currentLevel++;
        OnLevelUp?.Invoke();
    }
}
