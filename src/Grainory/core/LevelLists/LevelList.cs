namespace Tavelo.Internal;

/// <summary>One ordering of the game's levels: tutorial levels played once, regular levels that loop, bonus levels inserted at a frequency.</summary>
public class LevelList
{
    public string _name = "LEVEL_LIST_XX";
    public bool zoom = true;
    public List<string> _tutoLevelsPath = [];
    public List<string> _levelsPath = [];
    public List<string> _bonusLevelsPath = [];

    public bool showlevelPathLists() => LevelManagerInterface.instance?.showlevelPathLists == true;
}
