using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// One pooled coin sprite of the coin fly: it pops up by its start, wobbles sideways on its inner transform and
/// flies to its target, shrinking on the way. Its tweens stop whenever it goes back to the pool.
/// </summary>
public class CoinUI : RewardTemplate
{
    public const string ObjectName = "Flying coin";

    public Image? spriteCoin;
    public RectTransform? rect;
    public Transform? coinRenderer;
    public SceneObject? particle;
    public bool isCompleted;
    public bool IsMoving;
    public float delay;

    /// <summary>A coin sprite under <paramref name="parent"/>, with its wobbling inner transform.</summary>
    public static CoinUI Build(Transform parent)
    {
        var image = Ui.Create<Image>(ObjectName, parent);
        image.RaycastTarget = false;
        image.RectTransform().SizeDelta = new Vector2(90);
        var coin = image.AddComponent<CoinUI>();
        coin.spriteCoin = image;
        coin.rect = image.RectTransform();
        coin.coinRenderer = Ui.Create("Wobble", image.Transform);
        return coin;
    }

    public void SetSprite(Sprite? sprite)
    {
        if (sprite is not null && spriteCoin is not null) spriteCoin.Sprite = sprite;
    }

    /// <summary>
    /// Pops the coin up at <paramref name="startT"/> (or the screen's centre), spread over a small disc, to 1.5 ×
    /// then 1 × <paramref name="scaleCoef"/>; <paramref name="callback"/> runs when it is done.
    /// </summary>
    public void DOScale(RectTransform startT, RectTransform targetT, int d, Action? callback, bool forceStartPos, float scaleCoef)
    {
        isCompleted = IsMoving = false;
        particle?.SetActive(false);
        if (coinRenderer is { } inner)
        {
            Tween.KillTweensOf(inner);
            inner.LocalPosition = Vector3.Zero;
            inner.LocalRotation = Quaternion.Identity;
        }
        var app = Engine.Application;
        var screen = new Vector2(app.ScreenWidth, app.ScreenHeight);
        var origin = forceStartPos ? Centre(startT) : new Vector3(MathF.Floor(screen.X / 2), MathF.Floor(screen.Y / 2), 0f);
        var spread = (forceStartPos ? 0.025f : 0.5f) * screen.X * 0.5f;
        var angle = QvRandom.RandomRange(0f, MathF.Tau);
        var radius = MathF.Sqrt(QvRandom.RandomValue()) * spread;
        Transform.Position = origin + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        var dur = QvRandom.GetRandom100("COINUI") * 0.005f;
        Transform.LocalScale = Vector3.Zero;
        var s = Tween.Sequence();
        s.Append(Transform.ScaleTo(1.5f * scaleCoef, dur));
        s.Append(Transform.ScaleTo(scaleCoef, dur));
        s.SetTarget(Transform);
        s.OnComplete(() =>
        {
            isCompleted = true;
            callback?.Invoke();
        });
    }

    /// <summary>Flies to <paramref name="targetT"/> after this coin's stagger; <paramref name="callback"/> runs when it lands.</summary>
    public void DOMove(RectTransform startT, RectTransform targetT, int i, Action? callback)
    {
        isCompleted = false;
        IsMoving = true;
        delay = RewardManager.DelayOf(i);
        coinRenderer?.LocalMoveXTo(QvRandom.RandomRange(-1f, 1f), 0.25f).SetDelay(delay).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var t = Transform;
        t.MoveTo(Centre(targetT), RewardManager.FlightSeconds).SetDelay(delay)
            .OnStart(() => t.ScaleTo(0.15f, 0.25f).SetDelay(0.25f).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                isCompleted = true;
                callback?.Invoke();
            });
    }

    public override void OnDespawned()
    {
        base.OnDespawned();
        if (coinRenderer is not null) Tween.KillTweensOf(coinRenderer);
        Tween.KillTweensOf(Transform);
        if (rect is not null) Tween.KillTweensOf(rect);
    }

    protected override void OnDeactivated() => OnDespawned();

    internal static Vector3 Centre(RectTransform t)
    {
        var c = t.GetWorldCorners();
        return (c[0] + c[2]) / 2;
    }
}
