using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Tweening;

namespace Tavelo.Grainory;

/// <summary>A collected coin: it hops up, settles, swells and vanishes in 0.6 s, spinning two turns a second.</summary>
public class CoinCollectedPoolObject : TimedFXPoolObject
{
    public Sequence? _onCollectFX;

    protected override void OnActivated()
    {
        var y = Transform.LocalPosition.Y;
        Transform.LocalScale = Vector3.One;
        _onCollectFX?.Kill();
        _onCollectFX = Tween.Sequence()
            .Insert(0f, Transform.LocalMoveYTo(y + 6f, 0.3f))
            .Insert(0.3f, Transform.LocalMoveYTo(y + 5f, 0.1f))
            .Insert(0.4f, Transform.ScaleTo(1.1f, 0.1f))
            .Insert(0.5f, Transform.ScaleTo(0f, 0.1f));
    }

    protected override void OnFrame()
    {
        Transform.LocalRotation = Rotation.Euler(0f, 720f * (Engine.Time.Time % 1f), 0f);
    }
}
