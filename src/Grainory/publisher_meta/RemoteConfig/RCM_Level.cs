namespace Orvane.Data.Remote.Config.Model;

/// <summary>A level description read from the "Level" sheet; its fields are filled from the rows by name.</summary>
#pragma warning disable CS0649 // set by the sheet reader through reflection
public sealed class RCM_Level : IConfigModel
{
    private string id = "";
    private string levelList = "";
    private string prefabPath = "";
    private List<int> lockValue = [];
    private List<int> enemiesMinimumLevelLoops = [];
    private string levelType = "";
    private int numberOfMoves;

    public string Id => id;
    public string LevelList => levelList;
    public string PrefabPath => prefabPath;
    public IReadOnlyList<int> LockValue => lockValue;
    public IReadOnlyList<int> EnemiesMinimumLevelLoops => enemiesMinimumLevelLoops;
    public string LevelType => levelType;
    public int NumberOfMoves => numberOfMoves;
}
#pragma warning restore CS0649
