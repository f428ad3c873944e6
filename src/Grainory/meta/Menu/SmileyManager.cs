/*
 * Pops up a smiley in reaction to a race and turns it with the camera each frame. Race events
 * choose a list from the config, Pick draws a random sprite from it, and ChangeSpriteAndAnimated
 * shows that sprite with a scale animation. Between reactions the smiley rests at scale zero.
 */
using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Orvane.Utils;
using Ease = Grainory.Engine.Tweening.Ease;

namespace Tavelo.Grainory;

/// <summary>The smileys a race reaction picks from.</summary>
public class SmileyConfig : DataAsset
{
    public List<Sprite> OpponentGetFirstSmileys = [];
    public List<Sprite> PlayerGetFirstSmileys = [];
    public List<Sprite> GameStartedSmileys = [];
}

/// <summary>A smiley that pops up to react to who leads a race; it always faces the camera.</summary>
public class SmileyManager : Component
{
    public SmileyConfig? Config;
    public SpriteRenderer? SpriteRenderer;
    public Transform? AnimatedTr;
    private Sequence? _sequence;
    private bool _playerReachedLine;
    private Camera? _camera;

    protected override void OnCreate()
    {
        if (AnimatedTr is not null) AnimatedTr.LocalScale = Vector3.Zero;
        _camera = Camera.Main;
    }

    protected override void OnFrame()
    {
        if (AnimatedTr is not null && _camera.Exists()) AnimatedTr.Rotation = _camera!.Transform.Rotation;
    }

    public void OnRankChanged(int rank)
    {
        if (rank == 1) OnPlayerGetFirst();
        else if (rank == 2) OnOpponentGetFirst();
    }

    public void OnPlayerGetFirst() => Pick(Config?.PlayerGetFirstSmileys);
    public void OnOpponentGetFirst() => Pick(Config?.OpponentGetFirstSmileys);
    public void OnGameStarted() => Pick(Config?.GameStartedSmileys);

    public void OnFinished(bool isPlayer)
    {
        // Once the player is home, opponents who finish later raise no smiley.
        if (isPlayer) _playerReachedLine = true;
        else if (!_playerReachedLine) OnOpponentGetFirst();
    }

    private void Pick(List<Sprite>? sprites)
    {
        // A missing config or an empty list leaves the present smiley as it is.
        if (sprites is { Count: > 0 }) ChangeSpriteAndAnimated(sprites.GetRandomValue());
    }

    public void ChangeSpriteAndAnimated(Sprite? sprite)
    {
        // Ends the running animation first, so two sequences don't scale the same transform. The
        // new one grows for 0.2 s, settles for 0.1 s, holds for 2 s and shrinks for 0.2 s: 2.5 s
        // in all.
        _sequence?.Complete();
        if (SpriteRenderer is not null) SpriteRenderer.Sprite = sprite;
        if (AnimatedTr is null) return;
        AnimatedTr.LocalScale = Vector3.Zero;
        _sequence = Tween.Sequence()
            .Append(AnimatedTr.ScaleTo(1.1f, 0.2f).SetEase(Ease.InBack))
            .Append(AnimatedTr.ScaleTo(1f, 0.1f).SetEase(Ease.OutBack))
            .AppendInterval(2f)
            .Append(AnimatedTr.ScaleTo(0f, 0.2f));
    }
}
