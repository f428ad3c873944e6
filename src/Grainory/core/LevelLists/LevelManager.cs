namespace Tavelo.Internal;

/// <summary>The game's level manager asset.</summary>
public class LevelManager : LevelManagerInterface
{
    /// <summary>Level thumbnails (asset names); nothing here reads them.</summary>
    public List<string> levelIconList = [];

    /// <summary>The registered level lists as the game's level manager.</summary>
    public static new LevelManager? instance => LevelManagerInterface.instance as LevelManager;

    public override void DOInit()
    {
        LevelListFiles.AddTo(_levelLists, LevelListFiles.ContentRoot());
        StoreAsInstance();
    }
}
