using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>The kinds of quest a quest list may hold.</summary>
public enum QuestType
{
    DrawXTime = 0,
    WinXTime = 1,
    EndXTime = 2,
    GrabXCoins = 3,
    LoseXTime = 4,
    DrawOnlyOnceXTime = 5,
    StayFirstXTime = 6,
    ComeBackXTime = 7,
    PlayXMinutes = 8,
    KillXEnemies = 9,
    MakeXTturns = 10,
    CutXInOneLine = 11,
    AvoidBorderXSec = 12,
    WinXTimeNoLose = 13,
    WinInXSteps = 14,
}

/// <summary>One quest: its kind, target and texts (localisation keys).</summary>
public class QuestData : DataAsset
{
    public QuestType Type;
    public float ObjectiveParameter;
    public float SecondaryParameter;
    public string QuickText = "";
    public string longText = "";

    public string LongText => QvLocalizationManager.Translate(longText);
}

public class QuestsConfig : DataAsset
{
    public int GlobalQuestQuantity;
    public string GlobalQuestText = "";
    public List<QuestData> Quests = [];
    public int QuestQuantity;
}

public sealed class QuestState
{
    public QuestData? Data;
    public int DataIndex;
    public float Progress;

    public bool IsCompleted => Data is not null && Progress >= Data.ObjectiveParameter;
}

public sealed class QuestsSave
{
    public List<QuestState> CurrentQuests = [];
    public int GlobalQuestProgress;
    public int CurrentQuestIndex;
}

/// <summary>The quests' holder. Quests are a data model only: nothing creates, advances or rewards them.</summary>
[Service]
public class QuestsManager : Component
{
    public static QuestsManager? Instance => Service<QuestsManager>.Instance;
    public QuestsConfig? Config;
    public QuestsSave CurrentSave { get; } = new();
}

/// <summary>The quests' menu button; its canvas stays disabled while no quest manager runs.</summary>
public class QuestsButton : Component
{
    public Button? button;
    public SceneObject? Notification;
    public Canvas? canvas;
    public UiRaycaster? graphicRaycaster;

    public bool CanvasEnabled => canvas?.Enabled ?? false;

    public void HideButton() => SetCanvas(false);

    public void ShowButton() { }

    public void DOEnableCanvas()
    {
        if (ABTestHandlerInterface.isInit && QuestsManager.Instance is not null && (ABTestHandlerSO.instance?.USE_QUEST?.value ?? false)) SetCanvas(true);
    }

    public void OnABTesstInitialized()
    {
        if (!(ABTestHandlerSO.instance?.USE_QUEST?.value ?? false)) SceneObject.SetActive(false);
    }

    private void SetCanvas(bool on)
    {
        if (canvas is not null) canvas.Enabled = on;
        if (graphicRaycaster is not null) graphicRaycaster.Enabled = on;
    }
}

/// <summary>The quests' full-screen list: display fields only, nothing fills them while quests stay a data model.</summary>
public class QuestsView : OrvanePackages.Tech.View<QuestsView>
{
    public Text? GlobalQuestText;
    public Text? GlobalRewardText;
    public List<QuestUIElement> Elements = [];
    public List<Image> GlobalSteps = [];
    public Sprite? GlobalStepDone;
    public Sprite? GlobalStepUndone;
}

/// <summary>One quest's line in <see cref="QuestsView"/>: display fields only.</summary>
public class QuestUIElement : Component
{
    public Text? QuickDescription;
    public Text? LongDescription;
    public Text? RewardText;
    public Slider? ProgressBar;
    public Text? ProgressText;
    public SceneObject? DoneDock;
    public SceneObject? ClaimDock;
}
