/*
 * Runs the fever gauge as a small state machine stepped by OnUpdate. Add1Fever raises the target
 * currentAmount and starts INCREMENT, where the displayed value, kept in
 * feverSettings.currentValue, chases it. A full bar goes to FeverTriggeredLogic; otherwise the
 * gauge passes through PAUSE and DECREMENT back to IDLE. isEnabled switches the stepping on, and
 * isInFever blocks both stepping and new notches until OnFeverDone has emptied the bar or Init
 * resets everything.
 */
using System.Numerics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

public enum FEVER_STATE { INCREMENT = 0, DECREMENT = 1, IN_FEVER = 2, PAUSE = 3, IDLE = 4 }

/// <summary>
/// The fever gauge: each notch fills the bar smoothly; past 0.99 the fever triggers (at once, or at the fever
/// button's press); without notches it pauses, then drains faster and faster and fades away.
/// </summary>
public class UIPanelFever : UIPanelInterface
{
    public const int FrameCountdown = 10;
    public const float TriggerAt = 0.99f;

    public FEVER_STATE _STATE = FEVER_STATE.IDLE;
    public Image? imageFill;
    public Image? imageBorder, imageBack;
    public Vector3 defaultScale = Vector3.One;
    public Text? text;
    public float currentAmount;
    public float currentAlpha;
    public float currentTimeStamp;
    public float currentDecrementSpeed;
    public QvGameEvent? onFeverTriggered;
    public bool isEnabled;
    public bool isInFever;
    public ButtonFever? buttonFever;
    public GlobalBool? useFever;
    public int frameStamp = 30;

    public FEVER_STATE STATE { get => _STATE; set => _STATE = value; }
    public static MenuManagerSettings? settings => MenuManagerSettings.instance;
    public static MenuManagerSettings.FeverSettings feverSettings => settings?.feverSettings ?? Fallback;
    /// <summary>
    /// One shared object rather than a new one per read, because currentValue is stored on it and
    /// has to survive between frames.
    /// </summary>
    private static readonly MenuManagerSettings.FeverSettings Fallback = new();

    private CanvasGroup? Group => container?.canvasGroup;

    protected override void OnCreate()
    {
        if (!PlayMode.IsPlaying) return;
        if (useFever?.value == true)
        {
            container?.Hide();
            if (!feverSettings.triggerFeverWithButton && buttonFever is not null) Engine.Destroy(buttonFever.SceneObject);
        }
        else
        {
            // A missing useFever counts as off, and the whole panel is removed.
            Engine.Destroy(SceneObject);
            return;
        }
        isEnabled = false;
        // Taken before any pulse, as the scale that FeverTriggeredLogic grows from and returns to.
        if (container is not null) defaultScale = container.Transform.LocalScale;
    }

    protected override void OnFirstFrame() => Init();
    public void OnGameStarted(bool isStarted) { if (!isStarted) Init(); }
    public void OnLevelCompleted(int level, bool success, int score) => Init();
    public void ResetFrameStamp() => frameStamp = FrameCountdown;

    public void Init()
    {
        // The displayed value lives on the settings object, not on this panel, so it has to be
        // cleared explicitly.
        feverSettings.currentValue = 0f;
        STATE = FEVER_STATE.IDLE;
        currentAmount = 0f;
        SetFill(0f);
        currentAlpha = 0f;
        container?.Hide();
        isEnabled = isInFever = false;
        Setup();
    }

    public void Setup()
    {
        var s = feverSettings;
        if (imageBack is not null) imageBack.Color = s.feverBarBack;
        if (imageFill is not null && s.gradientFever is not null) imageFill.Sprite = s.gradientFever;
        if (imageBorder is not null) imageBorder.Color = s.feverBarBorder;
        if (text is not null) text.Color = s.feverBarTextColor;
        buttonFever?.Setup(s);
        // OnUpdate has no case for IDLE, so calling this in the middle of a fill freezes the gauge
        // until the next notch.
        STATE = FEVER_STATE.IDLE;
    }

    private void SetFill(float v)
    {
        if (imageFill is not null) imageFill.FillAmount = v;
    }

    public void Add1Fever()
    {
        if (isInFever) return;
        var s = feverSettings;
        currentAmount += s.incrementalValue;
        currentTimeStamp = s.timeStamp;
        // Snaps to 1 because the trigger needs a displayed value above 0.99. With a threshold of
        // 0.9, a target of 0.92 becomes 1 and the bar can fill completely.
        if (currentAmount > s.acceptableValueToTriggerFever) currentAmount = 1f;
        // While already filling, a notch only moves the target and renews the pause time. The
        // lines below run when the gauge starts or resumes from another state.
        if (STATE == FEVER_STATE.INCREMENT) return;
        frameStamp = FrameCountdown;
        STATE = FEVER_STATE.INCREMENT;
        // Guarantees a visible first step: with a minimum of 0.15, a first notch of 0.05 still
        // aims at 0.15.
        currentAmount = MathF.Max(currentAmount, s.giveALittleBitFeverAt0);
        isEnabled = true;
        container?.SceneObject.SetActive(true);
        // Undoes the acceleration built up by an earlier drain.
        currentDecrementSpeed = s.decrementalSpeed;
    }

    /// <summary>The per-frame step, wired to the level's frame channel.</summary>
    public void OnUpdate()
    {
        if (!isEnabled || isInFever) return;
        var s = feverSettings;
        var dt = Time.DeltaTime;
        switch (STATE)
        {
            case FEVER_STATE.INCREMENT:
                // The test comes before the step, so a bar that passes 0.99 in one frame triggers
                // on the next.
                if (s.currentValue > TriggerAt) FeverTriggeredLogic();
                else
                {
                    // Aiming 0.1 beyond the target lets the value really reach it; easing towards
                    // the target itself would slow down endlessly just short of it. With target
                    // 0.5, value 0.4, speed 5 and a 0.02 s frame, the step is 0.2 * 5 * 0.02 =
                    // 0.02.
                    if (s.currentValue < currentAmount)
                        s.currentValue += (currentAmount + 0.1f - s.currentValue) * s.incrementalSmoothSpeed * dt;
                    else if (CountDown()) STATE = FEVER_STATE.PAUSE;
                    SetFill(s.currentValue);
                }
                if (currentAlpha < 1f)
                {
                    // fadeSpeed works as a duration: 0.5 brings the bar to full alpha in half a
                    // second.
                    currentAlpha += dt / s.fadeSpeed;
                    if (Group is not null) Group.Alpha = currentAlpha;
                }
                break;
            case FEVER_STATE.PAUSE:
                // The fade at the end of the drain starts from exactly 1, whatever the fade-in
                // left here.
                currentAlpha = 1f;
                // The count starts at timeStamp and loses 1 / timeStamp per second, so a value of
                // 2 pauses for 4 seconds before the frame countdown begins.
                currentTimeStamp -= dt / s.timeStamp;
                if (currentTimeStamp > 0f) return;
                if (CountDown()) STATE = FEVER_STATE.DECREMENT;
                break;
            case FEVER_STATE.DECREMENT:
                if (s.currentValue < 0f)
                {
                    s.currentValue = 0f;
                    SetFill(0f);
                    currentAmount = 0f;
                    return;
                }
                s.currentValue -= currentDecrementSpeed * dt;
                SetFill(s.currentValue);
                // The target follows the bar down, so a new notch builds on what is left: at 0.4,
                // a notch of 0.1 aims at 0.5.
                currentAmount = s.currentValue;
                currentDecrementSpeed += s.decrementalSpeedAcceleration * dt;
                // The bar starts fading only when it is almost empty, and the state is not left
                // until the alpha has reached 0.
                if (s.currentValue <= 0.03f)
                {
                    currentAlpha -= dt / s.fadeSpeed;
                    if (Group is not null) Group.Alpha = currentAlpha;
                }
                if (currentAlpha > 0f) return;
                if (!CountDown()) return;
                STATE = FEVER_STATE.IDLE;
                isEnabled = false;
                if (Group is not null) Group.Alpha = 0f;
                container?.Hide();
                break;
        }
    }

    /// <summary>One frame of the countdown between states; true (and the countdown restarted) when it has run out.</summary>
    private bool CountDown()
    {
        // From 10, ten calls return false and the eleventh returns true, so each change of state
        // waits a few frames after its condition is first met.
        if (frameStamp > 0)
        {
            frameStamp--;
            return false;
        }
        frameStamp = FrameCountdown;
        return true;
    }

    public void FeverTriggeredLogic()
    {
        SetFill(1f);
        STATE = FEVER_STATE.IN_FEVER;
        // From here OnUpdate and Add1Fever return at once, so the bar keeps the full fill set
        // above.
        isInFever = true;
        feverSettings.currentValue = 0f;
        currentAmount = 0f;
        if (feverSettings.triggerFeverWithButton)
        {
            // With the button, the fever channel is not raised yet; OnClickedTriggerButton raises
            // it at the press, while the gauge fades away.
            buttonFever?.Activate(OnClickedTriggerButton);
            Group?.FadeTo(0f, feverSettings.fadeSpeed);
            return;
        }
        // The two yoyo loops grow the container and shrink it back, 0.15 s each way. From a
        // default scale of 1 it peaks at 2.2, and the callback then restores the exact scale.
        if (container is { } c)
            c.Transform.ScaleTo(defaultScale + new Vector3(1.2f), 0.15f).SetLoops(2, LoopType.Yoyo)
                .OnComplete(() => c.Transform.LocalScale = defaultScale);
        onFeverTriggered?.Raise();
    }

    public void OnClickedTriggerButton()
    {
        onFeverTriggered?.Raise();
        isInFever = true;
        // Removes the button's listeners and its input, so a second press cannot raise the fever
        // again.
        buttonFever?.Desactivate();
    }

    public void OnFeverDone()
    {
        feverSettings.currentValue = 0f;
        currentAmount = 0f;
        Group?.FadeTo(0f, 0.3f);
        if (imageFill is null) return;
        // isInFever is released only when the bar has emptied, so notches during these 0.3 s are
        // ignored. STATE stays IN_FEVER until the next Add1Fever or Init changes it.
        imageFill.FillTo(0f, 0.3f).OnComplete(() =>
        {
            currentAmount = 0f;
            SetFill(0f);
            // Lets the next appearance fade in from nothing.
            currentAlpha = 0f;
            isEnabled = isInFever = false;
        });
    }
}
