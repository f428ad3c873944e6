/*
 * Works out a level's place in its bonus cycle and draws it on a row of markers. OnCreate stores
 * the number of markers and calls Setup, which does all the placing and also publishes the place,
 * counted from 1, in the shared currentStep value. Init and OnGameManagerStarted run Setup again
 * to pick up a new level, and the bar is hidden once the game has started.
 */
using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>
/// The strip shown before a level starts: where the level stands in the cycle of levels that leads to a bonus
/// level (validated markers behind, the current one enlarged, the last one, the bonus level, always enlarged),
/// with the level text. Its switch is the grid-bonus record's <c>USE_GRID_STEP_BONUS</c>.
/// </summary>
[Service]
public class UiGridStepToBonus : QvBehaviour
{
    public const float EnlargedScale = 1.4f;

    public static UiGridStepToBonus? instance => Service<UiGridStepToBonus>.Instance;

    public Transform? containerBar;
    public GlobalInt? totalSteps;
    public GlobalInt? currentStep;
    public Text? textLevel;
    public Text? textScore;
    public List<UIGridStepToBonusElement> list = [];
    public int count;
    public Text? textBonusBefore;
    public Text? textBonus;
    public Image? imageIconBeforeBossLevel;
    public Image? imageIconBossLevel;
    public List<SceneObject> dotSteps = [];

    public static MenuManagerSettings.GridBonusSettings? settings => MenuManagerSettings.instance?.gridBonusSettings;
    public static string bandeauBonustext => MenuManagerSettings.instance?.bandeauBonusText ?? "BONUS LEVEL";

    protected override void OnCreate()
    {
        // Switching the object off does not end the method: Setup still runs, so currentStep is
        // filled in even when the strip is not shown.
        if (settings?.USE_GRID_STEP_BONUS?.value != true) SceneObject.SetActive(false);
        // Has to be set before Setup, which places no markers while the count is 0.
        count = list.Count;
        Setup();
    }

    protected override void OnFirstFrame()
    {
        if (textBonus is not null) textBonus.Value = QvLocalizationManager.Translate(bandeauBonustext);
    }

    public void Setup()
    {
        var level = CurrentLevel.Asset.currentLevel;
        // The invariant culture keeps the capitals the same on every device; under Turkish rules,
        // for example, a small i would become a dotted capital.
        if (textLevel is not null)
            textLevel.Value = QvLocalizationManager.Translate("LEVEL").ToUpper(CultureInfo.InvariantCulture) + " " + level.ToString(CultureInfo.InvariantCulture);
        // A cycle of no levels has no place to show: the strip stays empty rather than dividing by zero.
        var cycle = totalSteps?.value ?? 0;
        if (cycle <= 0 || count == 0)
        {
            if (currentStep is not null) currentStep.value = 0;
            return;
        }
        // Levels count from 1 and places from 0. With a cycle of 5, level 7 gives 6 % 5 = 1, the
        // second marker. The remainder of a negative number is negative in C#, so the cycle is
        // added and the remainder taken again: level 0 goes from -1 to 4.
        var index = (((level - 1) % cycle) + cycle) % cycle;
        if (currentStep is not null) currentStep.value = index + 1;
        for (var k = 0; k < count; k++)
        {
            var marker = WrapAround.Get(list, k);
            // All three signs go off first, since the markers are reused and may still show the
            // previous level's state.
            marker.iconCurrentPosition?.SceneObject.SetActive(false);
            marker.iconValidatedLevel?.SceneObject.SetActive(false);
            marker.textBonus?.SceneObject.SetActive(false);
            if (k == index)
            {
                marker.iconCurrentPosition?.SceneObject.SetActive(true);
                marker.Transform.LocalScale = new Vector3(EnlargedScale);
                continue;
            }
            marker.Transform.LocalScale = Vector3.One;
            if (k < index) marker.iconValidatedLevel?.SceneObject.SetActive(true);
        }
        // Done after the loop, which sets every marker but the current one back to normal size.
        // The check on count above keeps an empty list from getting here.
        list[^1].Transform.LocalScale = new Vector3(EnlargedScale);
    }

    public void Init(int currentLevel, int steps) => Setup();

    public void OnGameManagerStarted()
    {
        if (containerBar is not null)
        {
            // Brings back the bar that OnGameHasStarted hid for the previous level, before Setup
            // places the markers for the present one.
            containerBar.SceneObject.SetActive(true);
            containerBar.LocalScale = Vector3.One;
        }
        Setup();
        textScore?.SceneObject.SetActive(false);
    }

    public void OnGameHasStarted(bool started)
    {
        if (started) containerBar?.SceneObject.SetActive(false);
    }

    public void OnLevelCompleted(int level, bool success, int score) { }

    public void SetIconBefore(Sprite? sprite)
    {
        if (imageIconBeforeBossLevel is not null) imageIconBeforeBossLevel.Sprite = sprite;
    }

    public void SetTextBefore(string s)
    {
        if (textBonusBefore is not null) textBonusBefore.Value = s;
    }

    public void SetIcon(Sprite? sprite)
    {
        if (imageIconBossLevel is not null) imageIconBossLevel.Sprite = sprite;
    }

    public void SetTextBossLevel(string s)
    {
        if (textBonus is not null) textBonus.Value = s;
    }
}
