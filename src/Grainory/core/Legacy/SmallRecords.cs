using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

// Plain records and markers of the template; scenes and assets fill them.

public class Unlockable : Component
{
    public Unlockable? data;
}

public class UnlockableManagerBase : Component
{
    public List<Unlockable> list = [];
}

public sealed class UnlockableSO : DataAsset
{
    public float progression;
    public bool isUnlocked;
    public Sprite? icon;
}

/// <summary>How many players a level loses, as the developer tools record it.</summary>
/// <summary>One level's churn for an editor report: red when at most the acceptable figure, else green.</summary>
public sealed class LevelChurn
{
    public int levelNum;
    public Template? level;
    public float churn;
    public float maxAcceptable = 95f;
    public bool updated;

    public LevelChurn() { }
    public LevelChurn(int levelNum, Template? level, float churn) => (this.levelNum, this.level, this.churn) = (levelNum, level, churn);

    public Color GetCol() => churn <= maxAcceptable ? new(1, 0, 0, 1) : new(0, 1, 0, 1);
}

public sealed class ChurnSO : DataAsset
{
    public List<string> churnStringList = [];
    public List<Template> levels = [];
    public List<Template> levelOrdererdByChurn = [];
    public List<LevelChurn> levelChurnList = [];
}

public class CanvasLevelSelection : Component
{
}

public class Confettis : Component
{
}

public enum ScreenshotType
{
    PNG = 0,
    JPG = 1,
}

public sealed class ScreenshotConfig
{
    public string? Name;
    public int Width;
    public int Height;
    public ScreenshotType Type;
}

public sealed class ScreenShooterSettings
{
    public const string RELATIVE_PATH = "Editor/Data/ScreenShooterSettings.asset";

    public ScreenshotConfig? ScreenshotConfigs;
    public Camera? Camera;
    public string? Tag;
    public bool AppendTimestamp;
    public string? SaveFolder;
}

/// <summary>One ammunition icon of the ammunition panel.</summary>
public class MunitionItem : Component
{
    public Image? image;
}

/// <summary>An unlockable item: the object the new-item panel shows a copy of.</summary>
public class Item : Component
{
    public SceneObject? gameObjectToShowInUI;
    /// <summary>The template the new-item panel instantiates its copy from.</summary>
    public Template? templateToShowInUI;

    public SceneObject? GetObjectToShowInUI() => gameObjectToShowInUI;
}
