using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;

namespace Tavelo.Grainory;

/// <summary>
/// Base of the two level-end panels: it answers the level-completed channel and pops the panel in (body scale,
/// banner text from the left, its shine from the right). Tweens run in scaled time, delayed calls in real time.
/// </summary>
public abstract class UIPanelLevelEndInterface : UIPanelInterface
{
    public const float PopSeconds = 0.5f;
    public const float SlideSeconds = 1f;
    public const float SlideDelay = 0.15f;

    public UIButtonNextLevel? buttonNextLevel;
    public UIBandeauSuccessGameOver? uiBandeau;
    public SceneObject? panelParent;

    public void OnLevelCompleted(int level, bool success, int score)
    {
        if (buttonNextLevel is not null)
        {
            if (success) buttonNextLevel.Setup();
            else buttonNextLevel.SetupGameOver();
        }
        if (success) OnSuccess();
        else OnGameOver();
    }

    protected override void OnFirstFrame()
    {
        if (Tavelo.Internal.PlayMode.IsPlaying) container?.Hide();
    }

    public virtual void Setup()
    {
        if (!Tavelo.Internal.PlayMode.IsPlaying) return;
        buttonNextLevel?.Hide();
        container?.Hide();
    }

    public virtual void OnSuccess() { }

    public virtual void OnGameOver() { }

    public virtual void DoAnimPanel()
    {
        container?.Show();
        if (panelParent is not null)
        {
            var body = panelParent.Transform;
            body.LocalScale = Vector3.One;
            var s = body.LocalScale.X;
            body.LocalScale = Vector3.Zero;
            body.ScaleTo(s, PopSeconds).SetEase(Ease.OutBack).OnComplete(() => body.LocalScale = new Vector3(s));
        }
        if (uiBandeau?.text is { } text) SlideIn(text.Transform, -2000f);
        if (uiBandeau?.reflectImagesParent is { } shine) SlideIn(shine, 1000f);
        buttonNextLevel?.Show();
    }

    private static void SlideIn(Transform t, float from)
    {
        var p = t.LocalPosition;
        t.LocalPosition = p + new Vector3(from, 0f, 0f);
        t.LocalMoveXTo(p.X, SlideSeconds).SetEase(Ease.OutBack).SetDelay(SlideDelay).OnComplete(() => t.LocalPosition = p);
    }

    /// <summary>Kills the entrance's tweens and puts the banner's text and shine where the entrance starts from.</summary>
    protected void ResetEntrance(Vector3 shineAt)
    {
        if (panelParent is not null) Tween.KillTweensOf(panelParent.Transform);
        if (uiBandeau is null) return;
        if (uiBandeau.text is { } text)
        {
            Tween.KillTweensOf(text.Transform);
            text.Transform.LocalPosition = Vector3.Zero;
        }
        if (uiBandeau.reflectImagesParent is { } shine)
        {
            Tween.KillTweensOf(shine);
            shine.LocalPosition = shineAt;
        }
    }
}
