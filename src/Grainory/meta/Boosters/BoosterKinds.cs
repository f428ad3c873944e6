using Grainory.Engine.Rendering;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Stops the grains in flight and the level clock for a moment; usable once a level.</summary>
public class FreezeBoosterConfig : GenericBoosterConfig
{
    public override void DoUseEffect()
    {
        if (Game is { } game)
        {
            game.boosterFreezeNumberOfUse++;
            game.FreezeEnemies();
        }
        BoosterEffects.Instance?.Freeze();
        InUse = true;
    }

    public void End()
    {
        InUse = false;
        Game?.UnFreezeEnemies();
    }

    public override void OnLevelEnded() => End();
}

/// <summary>Shrinks the grains for 3 s of real time, so they slip through narrow gaps; usable at any count.</summary>
public class ShrinkBoosterConfig : GenericBoosterConfig
{
    public const float Seconds = 3f;

    public override void DoUseEffect()
    {
        if (Game is { } game) game.boosterShrinkNumberOfUse++;
        SoundManager.PlayFX("SOUND_SHRINK");
        BoosterEffects.Instance?.Shrink(Seconds);
        InUse = true;
        Tween.DelayedCall(Seconds, () => InUse = false, unscaled: true);
    }

    public override bool CanUse() => true;
}

/// <summary>Turns the level's lines to steel: grains slide off them without friction, for the rest of the level.</summary>
public class SteelBoosterConfig : GenericBoosterConfig
{
    public Material? BalloonMat;

    public override void DoUseEffect()
    {
        if (Game is { } game) game.boosterSteelNumberOfUse++;
        SoundManager.PlayFX("SOUND_METAL_BAR");
        BoosterEffects.Instance?.Steel();
        InUse = true;
    }

    public override void OnLevelEnded() => InUse = false;
}

/// <summary>The survival ladder's entry ticket: a booster kind of its own, spent like a freeze.</summary>
public class SurvivalTicketConfig : GenericBoosterConfig
{
    public override void DoUseEffect()
    {
        base.DoUseEffect();
        if (Game is { } game)
        {
            game.boosterFreezeNumberOfUse++;
            game.FreezeEnemies();
        }
        InUse = true;
    }

    public void End()
    {
        InUse = false;
        Game?.UnFreezeEnemies();
    }

    public override void OnLevelEnded() => End();
}
