using System.Collections;
using Grainory.Engine.Animation;
using Grainory.Engine.Assets;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Time;
using Tavelo.Internal;

namespace Plumora;

// Pieces of an earlier game that templates may still carry; nothing in this game places or calls them.

/// <summary>Shoots a projectile forever: a first delay, then every cooldown its animation, its effect and the shot.</summary>
public class Shooter : Component
{
    public Template? projectileTemplate;
    public float initialShootDelay;
    public float shootCooldown = 1f;
    public Animator? animation;
    public string animationState = "Shoot";
    public float animationShootDelay;
    public float animationFXDelay;
    public Transform? projectileSpawnTransform;
    public ParticleSystem? shootVFX;

    protected override void OnFirstFrame() => StartRoutine(Shoot());

    private IEnumerator Shoot()
    {
        yield return Wait.Seconds(initialShootDelay);
        while (true)
        {
            yield return Wait.Seconds(shootCooldown);
            animation?.Play(animationState);
            yield return Wait.Seconds(animationFXDelay);
            shootVFX?.Play();
            yield return Wait.Seconds(animationShootDelay);
            if (projectileTemplate is null) continue;
            var at = projectileSpawnTransform ?? Transform;
            var shot = Engine.Instantiate(projectileTemplate, at.Position, at.Rotation);
            if (shot.GetComponent<EnemyProjectile>() is { } p) p.ParentShooter = SceneObject;
        }
    }
}

/// <summary>Flies along its up direction at <see cref="speed"/> from its creation.</summary>
public class EnemyProjectile : Component
{
    public float speed = 1f;
    public Rigidbody2D? myRigidbody;
    public AutodestroyFX? dieFX;
    public SceneObject? ParentShooter;

    protected override void OnCreate()
    {
        if (myRigidbody is null) return;
        var up = Transform.Up;
        myRigidbody.Velocity = new System.Numerics.Vector2(up.X, up.Y) * speed;
    }
}

/// <summary>Marks a hole of the earlier game's levels.</summary>
public class IngameHole : QvBehaviour
{
    public Collider2D? overlapCollider;
}

/// <summary>An effect that destroys its object once its particles are gone.</summary>
public class AutodestroyFX : Component
{
    private ParticleSystem? _particleSystem;

    protected override void OnFirstFrame() => _particleSystem = GetComponent<ParticleSystem>();

    public void PlayFx()
    {
        _particleSystem ??= GetComponent<ParticleSystem>();
        _particleSystem?.Play();
        StartRoutine(DestroyWhenDone());
    }

    private IEnumerator DestroyWhenDone()
    {
        yield return null;
        while (_particleSystem is not null && _particleSystem.IsEffectAlive()) yield return null;
        Engine.Destroy(SceneObject);
    }
}

/// <summary>One level of the earlier game: its stages by asset link.</summary>
public sealed class GameLevel
{
    public string CustomName = "";
    public List<AssetLink> Stages = [];
}

/// <summary>The earlier game's levels and their stages; a forced level index overrides the level number.</summary>
public sealed class LevelProgression : DataAsset
{
    public int ForcedLevelIndex = -1;
    public int[] ForcedEndChestNumbers = [];
    public List<GameLevel> Levels = [];

    public List<AssetLink> GetLevelStages(int levelNumber) =>
        ForcedLevelIndex >= 0 ? Levels[ForcedLevelIndex].Stages : Levels[levelNumber % Levels.Count].Stages;

    /// <summary>Stage <paramref name="stageNumber"/> of that level's list as a level template, if it loads as one.</summary>
    public Template? GetStageForLevel(int levelNumber, int stageNumber)
    {
        var template = GetLevelStages(levelNumber)[stageNumber].GetAsset<Template>();
        return template is not null && template.RootHas<LevelInterface>() ? template : null;
    }
}
