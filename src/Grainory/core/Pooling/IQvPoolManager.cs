using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Base of the game's pool manager: kept across scene loads at the origin.</summary>
public abstract class IQvPoolManager : QvBehaviour
{
    protected override void OnCreate()
    {
        if (Transform.Parent is null) Engine.KeepAcrossLoads(SceneObject);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }

    public virtual void DespawnAll() { }
    public virtual void Despawn(Transform t) { }

    /// <summary>The coin-collected spark at <paramref name="position"/>, when the game's manager pools one.</summary>
    public virtual QvParticleSystem? SpawnParticleSparkCoinCollected(Vector3 position) => null;
}

/// <summary>Forwards a scene event to the game's pool manager.</summary>
public class QvPoolManagerEventHandler : Component
{
    public IQvPoolManager? iAaPoolManager;

    protected override void OnCreate()
    {
        iAaPoolManager = Engine.FindFirst<IQvPoolManager>(includeInactive: true);
        Engine.KeepAcrossLoads(SceneObject);
    }

    public void DespawnAll() => iAaPoolManager?.DespawnAll();
    public void MainSceneWillBeReloaded() { }
}
