/*
 * Checks when a pooled particle effect goes back to its pool by itself, and how a spawner fills
 * its positions. The effect tests give a template its pool with InitPool, take an instance, and
 * step the engine by sixtieths of a second until the instance's object is inactive, which marks
 * its return. The spawner test needs a single step before its instances are there.
 */
using System.Numerics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Tests.Core;
using Tavelo.Internal;

namespace Grainory.Tests.Boot;

public class ParticleTests : CoreTestBase
{
    public sealed class Coin : PooledTemplateBehaviour;

    public sealed class CoinSpawner : Spawnable<Coin>;

    [Fact]
    public void AShortEffect_GoesBackToItsPoolOnTheEighthFrame()
    {
        var template = Spawn<QvParticleSystem>(name: "Spark");
        template.InitPool(null, -1);
        var spark = template.GetPooledInstance<QvParticleSystem>();
        var frames = 0;
        // The limit of 20 ends the loop if the effect stays active, so a failure shows as a wrong
        // count and not as a hang.
        while (spark.SceneObject.ActiveSelf && frames < 20)
        {
            Engine.Step(1f / 60f);
            frames++;
        }
        Assert.Equal(QvParticleSystem.FirstCheckFrames, frames);
    }

    [Fact]
    public void ALongEffect_GoesBackAtTheFirstFourFrameCheckAfterItDied()
    {
        var template = Spawn<QvParticleSystem>(name: "Spark");
        template.InitPool(null, -1);
        var spark = template.GetPooledInstance<QvParticleSystem>();
        var effect = spark.AddComponent<ParticleSystem>();
        effect.Looping = false;
        effect.Duration = 1f / 60f;
        // With no emission of its own and no looping, the effect's only particle is the one from
        // Emit(1), which lives for 20 steps of 1/60 s.
        effect.EmissionRate = 0f;
        effect.StartLifetime = 20f / 60f;
        effect.Emit(1);
        spark.particleSystem = effect;

        var frames = 0;
        while (spark.SceneObject.ActiveSelf && frames < 60)
        {
            Engine.Step(1f / 60f);
            frames++;
        }
        // The particle dies around frame 20 and the return waits for the next check. With a first
        // check at frame 8 and one every 4 frames after it, only frames 20 and 24 satisfy both
        // assertions.
        Assert.InRange(frames, 20, 20 + QvParticleSystem.CheckEveryFrames + 1);
        Assert.Equal(0, (frames - QvParticleSystem.FirstCheckFrames) % QvParticleSystem.CheckEveryFrames);
    }

    [Fact]
    public void ASpawnerWithThreePositions_HasThreeActiveInstancesThere_AfterItsFirstFrame()
    {
        var coin = Spawn<Coin>(name: "Coin");
        var spawner = Spawn<CoinSpawner>(s =>
        {
            s.template = coin;
            s.localPositions = [new(1, 0, 0), new(0, 2, 0), new(-1, -1, 0)];
        }, "Spawner");
        Engine.Step(1f / 60f);

        Assert.Equal(3, spawner.spawnedList.Count);
        Assert.All(spawner.spawnedList, c => Assert.True(c.SceneObject.ActiveInHierarchy));
        // The comparison is in order: the instance at index i of spawnedList stands at
        // localPositions[i].
        Assert.Equal(spawner.localPositions, spawner.spawnedList.Select(c => c.Transform.LocalPosition));
        spawner.DespawnAll();
        Assert.All(spawner.spawnedList, c => Assert.False(c.SceneObject.ActiveSelf));
    }
}
