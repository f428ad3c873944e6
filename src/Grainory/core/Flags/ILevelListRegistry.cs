namespace Tavelo.Internal;

/// <summary>The level lists the cohort update registers the chosen list with (the game's level manager implements it).</summary>
public interface ILevelListRegistry
{
    void INIT_LEVEL_MANAGER(string levelListName);
}

/// <summary>The menu settings whose progression-bar type follows <c>PROGRESS_BAR</c> (BAR 0, NOTHING 4).</summary>
public interface IProgressionBarSettings
{
    int PROGRESSION_BAR_TYPE { get; set; }
}
