using System.Numerics;
using Grainory.Engine.Time;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The creative test overlay for recording creatives: recolours the backdrop (a green screen in one press), frames
/// the camera with four sliders, hides the interface, jumps to a level and forces every running A/B test. Its
/// settings are kept in the store. One overlay exists; it survives scene loads. Colour texts are six hexadecimal
/// digits; a text that is not a colour keeps the previous colour.
/// </summary>
[Service(KeepFirst = true)]
public class CreativeTestCanvas : QvBehaviour
{
    public const string SwitchKey = "Canvas Creative Test App";
    public const string Green = "00ff00";
    public const string UnlockAllLevelSkinKey = "OnCLickedButtonUnlockAllLevelSkin";
    public const string SkinDecorEveryTwoLevelKey = "ChangeSkinDecorEveryTwoLevel";

    public static CreativeTestCanvas? Instance => Service<CreativeTestCanvas>.Instance;

    public CreativeTestCamera? creativeTestCamera;
    public Color? topColor, bottomColor, topColorSaved, bottomColorSaved, fogColor, groundColor, playerColor, opponentColor;
    /// <summary>Colours of pieces this game does not have (background, walls, items, water): kept, reaching nothing.</summary>
    public Color? bgColor, wallColor, itemColor, waterColor;
    public string topColorText = Green, bottomColorText = Green, fogColorText = Green, groundColorText = "AAAAAA", playerColorText = "FFE900", opponentColorText = "FF0013";
    public string bgColorText = "", wallColorText = "", itemColorText = "", waterColorText = "";
    /// <summary>The colour text fields, when the overlay has them; each edit goes to its colour's setter.</summary>
    public ICreativeTextField? topColorField, bottomColorField, fogColorField, groundColorField, playerColorField, opponentColorField;
    /// <summary>The overlay's track-point and skin-decor toggles, when it has them; they follow the stored switches.</summary>
    public Toggle? showPlayerTrackPointToggle, showThumbTrackPointToggle, overrideChangeSkinDecorEveryTwoLevels;
    public CreativeTest? creativeTest;
    public CanvasGroup? canvasGroup;
    public int currentLevel = 1;
    public Text? textLevel;
    public bool showPlayerTrackPoint, showThumbTrackPoint, hideFog, hideUI;
    public bool removeBackgrounds, overrideGradientColors, overrideBackgroundColors, overridePlayersColors, changeSkinDecorEvery2Levels;
    /// <summary>Toggles of the overlay for pieces this game does not have; each only re-applies the colours.</summary>
    public bool changeColorBackground, changeItemsColors, changePlayersColors, keepTextures, showMultipleColorsForOpponents;
    public float playerSize = 1f, opponentSize = 1f;

    protected override void OnCreate()
    {
        if (Instance.Exists() && Instance != this) return;
        canvasGroup ??= GetComponentInChildren<CanvasGroup>(includeInactive: true);
        Engine.KeepAcrossLoads(Transform.Root.SceneObject);
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        BindColorFields();
        LoadAll();
        currentLevel = Math.Max(1, CurrentLevel.Asset.currentLevel);
        ShowLevel();
        Show();
    }

    protected override void OnDestroyed()
    {
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        BindColorFields(bind: false);
    }

    private void BindColorFields(bool bind = true)
    {
        void Bind(ICreativeTextField? field, Action<string> changed)
        {
            if (field is null) return;
            field.TextChanged -= changed;
            if (bind) field.TextChanged += changed;
        }
        Bind(topColorField, ChangeTopColor);
        Bind(bottomColorField, ChangeBottomColor);
        Bind(fogColorField, ChangeFogColor);
        Bind(groundColorField, ChangeGroundColor);
        Bind(playerColorField, ChangePlayerColor);
        Bind(opponentColorField, ChangeOpponentColor);
    }

    /// <summary>Every colour text into its field, without raising the fields' change events.</summary>
    private void ShowTextsInFields()
    {
        topColorField?.SetTextWithoutNotify(topColorText);
        bottomColorField?.SetTextWithoutNotify(bottomColorText);
        fogColorField?.SetTextWithoutNotify(fogColorText);
        groundColorField?.SetTextWithoutNotify(groundColorText);
        playerColorField?.SetTextWithoutNotify(playerColorText);
        opponentColorField?.SetTextWithoutNotify(opponentColorText);
    }

    private void OnSceneLoaded(Scene s, LoadMode m) => CheckCreativeTest();

    public void Show()
    {
        Init();
        if (canvasGroup is null) return;
        canvasGroup.SceneObject.SetActive(true);
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = true;
    }

    public void Exit()
    {
        SaveAll();
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
        canvasGroup.SceneObject.SetActive(false);
    }

    /// <summary>The game scene's colour part: found (or made) on the running level's camera rig.</summary>
    public void CheckCreativeTest()
    {
        if (MainCameraParent.instance is { } rig && rig.IsAlive)
            creativeTest = rig.GetComponent<CreativeTest>() ?? rig.AddComponent<CreativeTest>();
    }

    public void Init()
    {
        if (Engine.Store.GetBool(UnlockAllLevelSkinKey, false)) Engine.FindFirst<SkinChoiceCanvas>()?.UnlockAllSkins(true);
        CheckCreativeTest();
        if (topColor is null && creativeTest is not null) topColor = topColorSaved = creativeTest.GetTopGradientColor();
        if (bottomColor is null && creativeTest is not null) bottomColor = bottomColorSaved = creativeTest.GetBottomGradientColor();
        UpdateColors();
        // After the texts were applied, so the fields show the colours in use.
        if (topColor is { } top) topColorField?.SetTextWithoutNotify(GetStringFromColor(top));
        if (bottomColor is { } bottom) bottomColorField?.SetTextWithoutNotify(GetStringFromColor(bottom));
        UpdatePlayerColors();
        if (creativeTest is null) return;
        if (showPlayerTrackPoint) creativeTest.INIT();
        if (showThumbTrackPoint) creativeTest.ShowThumbTracking(true);
    }

    // Colours.
    /// <summary>The colour of a text (every "#" removed, one put in front), or <paramref name="previous"/> when it is not one.</summary>
    public static Color? GetColorFromString(string? text, Color? previous = null) =>
        string.IsNullOrEmpty(text) ? null : CreativeColors.Parse(text) ?? previous;

    public static string GetStringFromColor(Color c) => CreativeColors.Format(c);

    public void ChangeTopColor(string text)
    {
        if (!overrideGradientColors) return;
        topColorText = text;
        topColor = topColorSaved = GetColorFromString(text, topColor);
        UpdateColors();
    }

    public void ChangeBottomColor(string text)
    {
        if (!overrideGradientColors) return;
        bottomColorText = text;
        bottomColor = bottomColorSaved = GetColorFromString(text, bottomColor);
        UpdateColors();
    }

    public void ChangeFogColor(string text)
    {
        fogColor = Take(ref fogColorText, text, fogColor);
        UpdateColors();
    }

    public void ChangeGroundColor(string text)
    {
        groundColor = Take(ref groundColorText, text, groundColor);
        UpdateColors();
    }

    public void ChangeBGColor(string text)
    {
        bgColor = Take(ref bgColorText, text, bgColor);
        UpdateColors();
    }

    public void ChangeWallColor(string text)
    {
        wallColor = Take(ref wallColorText, text, wallColor);
        UpdateColors();
    }

    public void ChangeItemColor(string text)
    {
        itemColor = Take(ref itemColorText, text, itemColor);
        UpdateColors();
    }

    public void ChangeWaterColor(string text)
    {
        waterColor = Take(ref waterColorText, text, waterColor);
        UpdateColors();
    }

    public void ChangePlayerColor(string text)
    {
        playerColor = Take(ref playerColorText, text, playerColor);
        UpdatePlayerColors();
    }

    public void ChangeOpponentColor(string text)
    {
        opponentColor = Take(ref opponentColorText, text, opponentColor);
        UpdatePlayerColors();
    }

    /// <summary>Keeps a typed colour text and gives its colour (the previous one when it is not a colour).</summary>
    private static Color? Take(ref string text, string typed, Color? previous)
    {
        text = typed;
        return GetColorFromString(typed, previous);
    }

    /// <summary>The player and opponent colours from their texts; they reach nothing else in this game.</summary>
    public void UpdatePlayerColors() => GetAllColorsFromUI();

    // The overlay's toggles: each sets its switch, then the colours are applied again.
    public void OverrideGradientColors(bool on) { overrideGradientColors = on; UpdateColors(); }
    public void OverrideBackgroundColors(bool on) { overrideBackgroundColors = on; UpdateColors(); }
    public void OverridePlayerColors(bool on) { overridePlayersColors = on; UpdatePlayerColors(); }
    public void ChangeBackgroundColors(bool on) { changeColorBackground = on; UpdateColors(); }
    public void ChangeItemsColors(bool on) { changeItemsColors = on; UpdateColors(); }
    public void ChangePlayersColors(bool on) { changePlayersColors = on; UpdateColors(); }
    public void KeepTextures(bool on) { keepTextures = on; UpdateColors(); }
    public void ShowMultipleColorsForOpponents(bool on) { showMultipleColorsForOpponents = on; UpdateColors(); }

    // Controls of the overlay for features this game does not have: they do nothing.
    public void OnLockAllSkinsClicked() { }
    public void OnClickedEnableHeavyPhysics() { }
    public void UpdateTextHeavyPhysics() { }
    public void OnClickedOrvaneKettraDebug() { }
    public void UpdatePlayerSize(float size) { }
    public void UpdateOpponentsSize(float size) { }
    public void OnDrawingPlaneChangeXScale(float value) { }
    public void OnDrawingPlaneChangeYScale(float value) { }
    public void OnDrawingPlaneChangeXPos(float value) { }
    public void OnDrawingPlaneChangeYPos(float value) { }
    public void alwaysAttackPlayer(bool on) { }
    public void infiniteBullets(bool on) { }
    public void killOpponentOneTouch(bool on) { }
    public void multiplePlayerCanGrabItem(bool on) { }
    public void noCoins(bool on) { }
    public void HideDamageText(bool on) { }
    public void UseAmbientOcclusion(bool on) { }

    public void GetAllColorsFromUI()
    {
        if (overrideGradientColors)
        {
            topColor = GetColorFromString(topColorText, topColor);
            bottomColor = GetColorFromString(bottomColorText, bottomColor);
            fogColor = GetColorFromString(fogColorText, fogColor);
        }
        else fogColor = null;
        if (overrideBackgroundColors) groundColor = GetColorFromString(groundColorText, groundColor);
        if (overridePlayersColors)
        {
            playerColor = GetColorFromString(playerColorText, playerColor);
            opponentColor = GetColorFromString(opponentColorText, opponentColor);
        }
        else playerColor = opponentColor = null;
    }

    public void UpdateColors()
    {
        GetAllColorsFromUI();
        CheckCreativeTest();
        if (creativeTest is null) return;
        if (overrideGradientColors) creativeTest.ChangeGradientColors(topColor, bottomColor, fogColor, hideFog);
        else creativeTest.RestoreColors();
    }

    /// <summary>Both backdrop colours pure green, the fog and backgrounds hidden: ready for keying.</summary>
    public void GreenScreen()
    {
        CheckCreativeTest();
        if (creativeTest is not null)
        {
            topColorText = bottomColorText = Green;
            topColorField?.SetTextWithoutNotify(Green);
            bottomColorField?.SetTextWithoutNotify(Green);
            topColor = bottomColor = new Color(0f, 1f, 0f, 1f);
            overrideGradientColors = true;
            UpdateColors();
        }
        HideFog(true);
        RemoveBackgrounds(true);
    }

    public void HideFog(bool hide)
    {
        CheckCreativeTest();
        if (creativeTest is null) return;
        hideFog = hide;
        creativeTest.HideFog(hide);
    }

    public void RemoveBackgrounds(bool remove)
    {
        UpdateColors();
        removeBackgrounds = remove;
    }

    /// <summary>The level's player marker: the flag is kept and the scene's creative part set up for it.</summary>
    public void ShowPlayerTrackPoint(bool show)
    {
        CheckCreativeTest();
        if (creativeTest is null) return;
        showPlayerTrackPoint = show;
        creativeTest.INIT();
    }

    public void ShowThumbTrackPoint(bool show)
    {
        CheckCreativeTest();
        if (creativeTest is null) return;
        showThumbTrackPoint = show;
        creativeTest.ShowThumbTracking(show);
    }

    /// <summary>The skin-decor toggle: logged and stored on its own key (which nothing reads).</summary>
    public void ChangeSkinDecorEveryTwoLevel(bool on)
    {
        changeSkinDecorEvery2Levels = on;
        Log.Info("ChangeSkinDecorEveryTwoLevel - _toggleIsOn : " + (on ? "True" : "False"));
        Engine.Store.SetBool(SkinDecorEveryTwoLevelKey, on);
        Engine.Store.Save();
    }

    // Unlocks and clocks.
    /// <summary>Unlocks every level skin now and at each later start of the overlay.</summary>
    public void OnCLickedButtonUnlockAllLevelSkin()
    {
        Log.Info("CreativeTestCanvas - OnCLickedButtonUnlockAllLevelSkin");
        Engine.Store.SetBool(UnlockAllLevelSkinKey, true);
        Engine.Store.Save();
        Engine.FindFirst<SkinChoiceCanvas>(includeInactive: true)?.UnlockAllSkins(true);
    }

    /// <summary>Switches the shop on.</summary>
    public void OnUnlockAllSkinsClicked()
    {
        if (ABTestHandlerSO.instance?.USE_SHOP is { } shop) shop.value = true;
    }

    /// <summary>Moves the offline-earnings clock an hour back.</summary>
    public void OnClickedAdd1Hour() => UICollectOfflineEarningsContainer.Add1Hour();

    // Level jump and A/B tests.
    public void OnClickedPreviousLevel() { currentLevel = Math.Max(1, currentLevel - 1); ShowLevel(); }
    public void OnClickedNextLevel() { currentLevel = Math.Max(1, currentLevel + 1); ShowLevel(); }

    private void ShowLevel()
    {
        if (textLevel is not null) textLevel.Value = "Level " + currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Stores the chosen level and ends the running one, so the flow moves on to it.</summary>
    public void OnClickedApplyLevel()
    {
        CurrentLevel.Asset.currentLevel = currentLevel;
        EndRunningLevel();
        Exit();
    }

    public void ActiavteAllABTests()
    {
        if (SOSingleton<QvABTests>.instance is { } registry)
            foreach (var flag in registry.RunningABTests) flag?.Set(true);
        EndRunningLevel();
        QvSceneManager.LoadScene(Engine.Scenes.Active.BuildIndex);
    }

    private void EndRunningLevel()
    {
        if (Engine.FindFirst<IGameManager>() is not { } gm) return;
        gm.gameHasStarted = true;
        gm.OnGameOver("");
    }

    public void OnClickedButtonHideUI()
    {
        hideUI = !hideUI;
        foreach (var canvas in Engine.FindAll<Canvas>(includeInactive: true))
            if (canvas.Transform.Root.SceneObject != Transform.Root.SceneObject && canvas.Transform.Parent is null)
                canvas.Enabled = !hideUI;
    }

    /// <summary>Back to the recording defaults (the overlay's reset button).</summary>
    public new void Reset()
    {
        CheckCreativeTest();
        showPlayerTrackPoint = showThumbTrackPoint = hideFog = false;
        ShowPlayerTrackPoint(false);
        ShowThumbTrackPoint(false);
        HideFog(false);
        ShowToggles();
        overrideGradientColors = overrideBackgroundColors = overridePlayersColors = false;
        creativeTestCamera?.Reset();
        playerColorText = "FFE900";
        opponentColorText = "FF0013";
        playerColorField?.SetTextWithoutNotify(playerColorText);
        opponentColorField?.SetTextWithoutNotify(opponentColorText);
        GetAllColorsFromUI();
        playerSize = opponentSize = 1f;
        UpdateColors();
    }

    // Stored settings.
    public void LoadAll()
    {
        var s = Engine.Store;
        showPlayerTrackPoint = s.GetBool("showPlayerTrackPoint", false);
        showThumbTrackPoint = s.GetBool("showThumbTrackPoint", false);
        ChangeSkinDecorEveryTwoLevel(s.GetBool("changeSkinDecorEvery2Levels", false));
        removeBackgrounds = s.GetBool("removeBackgrounds", false);
        RemoveBackgrounds(removeBackgrounds);
        overrideGradientColors = s.GetBool("overrideGradientColors", false);
        topColorText = s.GetString("overrideGradientColorsTopColor", Green);
        bottomColorText = s.GetString("overrideGradientColorsBottomColor", Green);
        fogColorText = s.GetString("overrideGradientColorsFogColor", Green);
        hideFog = s.GetBool("overrideGradientColorsHideFog", false);
        overrideBackgroundColors = s.GetBool("overrideBackgroundColors", false);
        groundColorText = s.GetString("overrideBackgroundColorsGroundColor", "AAAAAA");
        overridePlayersColors = s.GetBool("overridePlayersColors", false);
        playerColorText = s.GetString("overridePlayerColorsPlayerColor", "FFE900");
        opponentColorText = s.GetString("overridePlayerColorsOpponentColor", "FF0013");
        playerSize = s.GetFloat("playerSizeCTA", 1f);
        opponentSize = s.GetFloat("opponentSizeCTA", 1f);
        ShowTextsInFields();
        ShowToggles();
        creativeTestCamera?.Load(s);
    }

    private void ShowToggles()
    {
        showPlayerTrackPointToggle?.SetIsOnWithoutNotify(showPlayerTrackPoint);
        showThumbTrackPointToggle?.SetIsOnWithoutNotify(showThumbTrackPoint);
        overrideChangeSkinDecorEveryTwoLevels?.SetIsOnWithoutNotify(changeSkinDecorEvery2Levels);
    }

    public void SaveAll()
    {
        var s = Engine.Store;
        // The fields hold what was typed last, also a text a setter refused (the gradient override was off).
        s.SetBool("showPlayerTrackPoint", showPlayerTrackPoint);
        s.SetBool("showThumbTrackPoint", showThumbTrackPoint);
        s.SetBool("changeSkinDecorEvery2Levels", changeSkinDecorEvery2Levels);
        s.SetBool("removeBackgrounds", removeBackgrounds);
        s.SetBool("overrideGradientColors", overrideGradientColors);
        s.SetString("overrideGradientColorsTopColor", topColorField?.Text ?? topColorText);
        s.SetString("overrideGradientColorsBottomColor", bottomColorField?.Text ?? bottomColorText);
        s.SetString("overrideGradientColorsFogColor", fogColorField?.Text ?? fogColorText);
        s.SetBool("overrideGradientColorsHideFog", hideFog);
        s.SetBool("overrideBackgroundColors", overrideBackgroundColors);
        s.SetString("overrideBackgroundColorsGroundColor", groundColorField?.Text ?? groundColorText);
        s.SetBool("overridePlayersColors", overridePlayersColors);
        s.SetString("overridePlayerColorsPlayerColor", playerColorField?.Text ?? playerColorText);
        s.SetString("overridePlayerColorsOpponentColor", opponentColorField?.Text ?? opponentColorText);
        s.SetFloat("playerSizeCTA", playerSize);
        s.SetFloat("opponentSizeCTA", opponentSize);
        creativeTestCamera?.Save(s);
    }

    /// <summary>A new level started: the stored look is applied to it while the overlay stays hidden.</summary>
    public void OnGameManagerStarted() => StartRoutine(ApplyAfter(0.3f));

    private System.Collections.IEnumerator ApplyAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        CheckCreativeTest();
        Init();
    }
}
