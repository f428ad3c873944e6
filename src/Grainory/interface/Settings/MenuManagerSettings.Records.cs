/*
 * Groups the look and tuning values of the menu's buttons, panels, gauges and progress bars into
 * small nested classes, one for each element. They hold plain public fields with defaults and no
 * logic, so values are not checked or clamped here. The colour defaults come mostly from a private
 * palette at the top, which nested classes can read because they sit inside the same type.
 * Changing a field affects everyone holding that same settings object.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Tavelo.Internal;

public partial class MenuManagerSettings
{
    /// <summary>
    /// Palette entries serve several defaults at once, so editing one recolours each field that
    /// starts from it; components run from 0 to 1.
    /// </summary>
    private static readonly Color White = new(1, 1, 1, 1);
    private static readonly Color Magenta = new(1, 0, 1, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);
    private static readonly Color Black = new(0, 0, 0, 1);
    /// <summary>
    /// On a 0 to 255 scale this is 255, 235, 4.
    /// </summary>
    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    private static readonly Color StartGreen = new(0, 1, 0, 1);

    public sealed class ButtonStartSettings
    {
        public bool largeButtonStart = true;
        public Color buttonStartOulineColor = White;
        public Color buttonStartTextColor = White;
        public Color buttonStartMainCOlor = Magenta;
    }

    public sealed class ButtonNextLevelSettings
    {
        public Color buttonNextLevelOulineColor = White;
        public Color buttonNextLevelTextColor = White;
        public Color buttonNextLevelMainColor = Magenta;
        /// <summary>
        /// The game-over variants are separate fields, so changing the three colours above does not
        /// carry over to them.
        /// </summary>
        public Color buttonNextLevelOulineColorGameOver = White;
        public Color buttonNextLevelTextColorGameOver = White;
        public Color buttonNextLevelMainColorGameOver = Magenta;
    }

    public sealed class ButtonRvClaimSettings
    {
        public Color buttonRvCLaimOulineColor = White;
        public Color buttonRvCLaimTextColor = White;
        public Color buttonRvCLaimMainColor = Magenta;
    }

    public sealed class FeverSettings
    {
        /// <summary>
        /// Sprites have no default: both stay null until assigned, and readers must allow for that.
        /// </summary>
        public Sprite? gradientFever, feverIcon;
        public bool triggerFeverWithButton;
        public float incrementalValue = 0.25f;
        public float incrementalSmoothSpeed = 1f;
        public float decrementalSpeed = 0.1f;
        public float decrementalSpeedAcceleration = 0.1f;
        public float timeStamp = 0.5f;
        public float fadeSpeed = 0.25f;
        /// <summary>
        /// A fraction just under 1, so with a gauge running from 0 to 1 this value is reached
        /// slightly before it is full.
        /// </summary>
        public float acceptableValueToTriggerFever = 0.95f;
        public float giveALittleBitFeverAt0 = 0.1f;
        public Color feverBarBack = White;
        public Color feverBarBorder = Black;
        public Color feverBarTextColor = White;
        public Color feverButtonBorderColor = Black;
        public Color feverButtonBackColor = White;
        public Color feverButtonRayonColor = White;
        public Color feverButtonIconColor = Yellow;
        /// <summary>The fever gauge's live value, written by the fever panel.</summary>
        public float currentValue;
    }

    public sealed class PanelSuccessSettings
    {
        /// <summary>
        /// The success panel starts with a delay of 1, whereas the game-over panel's delay has no
        /// initializer and so starts at 0.
        /// </summary>
        public float delay = 1f;
        public float anglePanelSuccess = 9.1f;
        public Color panelSuccessBorderColor = White;
        public Color panelSuccessMainColor = Blue;
        public Color panelSuccessTextColor = White;
        public Color panelSuccessRaduialRayonColor = White;
    }

    public sealed class PanelGameOverSettings
    {
        /// <summary>
        /// A reference to a shared flag, not a flag itself: null means none was assigned, which is
        /// different from one holding false.
        /// </summary>
        public GlobalBool? autoReloadWithoutButtonAtGameOver;
        public float delay;
        public float anglePanelGameOVer = 9.1f;
        public Color panelGameOverBorderColor = White;
        public Color panelGameOverMainColor = Blue;
        public Color panelGameOverTextColor = White;
    }

    public sealed class StarPanelSettings
    {
        public bool fullAtStart;
        public Sprite? imageStarEmpty;
        public Color starEmptyColor = White;
        public Sprite? imageStarFull;
        public Color starFullColor = Yellow;
        /// <summary>
        /// Both references start null, so a reader needs its own fallback for the scale and for the
        /// visibility flag.
        /// </summary>
        public GlobalVector3? scale;
        public GlobalBool? showWhenGameHasStarted;
    }

    public sealed class ProgressBarSettings
    {
        public bool useTweenToAnimProgressionBar;
        /// <summary>
        /// No initializer, so these two start at the Color type's default value and not at a
        /// palette colour; set them before relying on them.
        /// </summary>
        public Color colorCircle, colorCircleOutline;
    }

    public sealed class ProgressBarRaceSettings
    {
        public bool useTweenToAnimProgressionBar;
        public Color colorCircle;
    }

    public sealed class ProgressBarGridSettings
    {
        /// <summary>
        /// These two start at the Color type's default value, unlike the start, unlocked and line
        /// colours below, which have explicit ones.
        /// </summary>
        public Color colorCircle, colorCircleOutline;
        public Color colorCircleStart = StartGreen;
        public Color colorCircleOutlineStart = StartGreen;
        public Color colorCircleUnlockedBack = White;
        public Color colorLineBackground = new(0.5f, 0.5f, 0.5f, 1);
    }

    public sealed class ProgressBarIconSettings
    {
        public Sprite? spriteBarIcon;
        public bool showIcon = true, showTextProgression = true;
        public bool scaleIcon;
        public Color colorBarIconSpriteColor = White;
        public Color colorBarIconOutline = White;
        public Color colorBarIconBack = Yellow;
        public Color colorBarIconMain = Blue;
        public bool useStars = true, weLoseStars = true;
        /// <summary>
        /// The defaults rise from 0.5 through 0.7 to 0.9; nothing here enforces that order, so keep
        /// it when changing one of them.
        /// </summary>
        public float stars1Value = 0.5f, stars2Value = 0.7f, stars3Value = 0.9f;
    }

    public sealed class GridBonusSettings
    {
        /// <summary>
        /// Null until assigned, so test the reference before reading the flag it holds.
        /// </summary>
        public GlobalBool? USE_GRID_STEP_BONUS;
        public Color colorOutlines = White;
        public Color colorInner = Blue;
        public Color colorLastIcon = new(1, 0.68f, 0.03f, 1);
    }
}
