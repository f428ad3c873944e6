using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A pooled floating text (a "+" and the points gained): it shows up a little below the given point with a small
/// sideways offset from its own random deck, rises and fades, then goes back to its pool.
/// </summary>
public class ITextScoreInGame : PooledTemplateBehaviour
{
    public const string RandomDeck = "TextScoreInGameUI";
    public const float Below = 1.2f;
    public const float SidewaysPerStep = 0.003f;
    public const float StartAlpha = 0.7f;

    public Text? text;
    public bool isUI = true;
    public Color colorScore = Color.White;
    public Color colorPerfectText = Color.Yellow;

    public virtual ITextScoreInGame INIT(string s, Vector3 position)
    {
        if (text is not null) text.Value = s;
        var r = QvRandom.GetRandom100(RandomDeck);
        var at = position + Vector3.UnitY * -Below + Vector3.UnitX * ((r - 50) * SidewaysPerStep);
        if (text is not null)
        {
            text.Transform.Position = at;
            text.RectTransform.LocalScale = Vector3.One;
            text.Color = text.Color.WithAlpha(StartAlpha);
        }
        else Transform.Position = at;
        DOEnable();
        return this;
    }

    public void DOEnable()
    {
        if (text is not { } t) return;
        if (isUI)
        {
            t.RectTransform.MoveYTo(t.RectTransform.Position.Y + 1f, 0.4f);
            t.FadeTo(0f, 0.15f).SetDelay(0.25f).OnComplete(ReturnToPool);
            return;
        }
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(0.5f, 0.15f);
        Transform.MoveYTo(Transform.Position.Y + 1.1f, 0.3f);
        t.FadeTo(0f, 0.15f).SetDelay(1.35f).OnComplete(ReturnToPool);
    }

    public void SetColorScore()
    {
        if (text is not null) text.Color = colorScore;
    }

    public void SetColorPerfectText()
    {
        if (text is not null) text.Color = colorPerfectText;
    }

    // A pooled text starts clean the next time it is taken.
    protected override void OnDeactivated()
    {
        Tween.KillTweensOf(Transform);
        if (text is null) return;
        Tween.KillTweensOf(text.RectTransform);
        Tween.KillTweensOf(text);
        text.Color = text.Color.WithAlpha(1f);
    }
}
