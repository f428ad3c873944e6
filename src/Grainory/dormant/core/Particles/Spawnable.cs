using System.Numerics;

namespace Tavelo.Internal;

/// <summary>Fills fixed local positions with pooled instances of its template on its first frame.</summary>
public class Spawnable<T> : QvBehaviour where T : PooledTemplateBehaviour
{
    public T? template;
    public List<Vector3> localPositions = [];
    public List<T> spawnedList = [];

    protected override void OnCreate()
    {
        spawnedList = [];
        template?.InitPool(Engine.FindFirst<IQvPoolManager>(includeInactive: true)?.Transform, -1);
    }

    protected override void OnFirstFrame() => SpawnAll();

    public virtual void SpawnAll()
    {
        spawnedList = [];
        foreach (var p in localPositions) spawnedList.Add(Spawn(p));
    }

    public virtual T Spawn(Vector3 localPosition)
    {
        var instance = template!.GetPooledInstance<T>();
        instance.Transform.SetParent(Transform, keepWorld: true);
        instance.Transform.LocalPosition = localPosition;
        instance.SceneObject.SetActive(true);
        return instance;
    }

    /// <summary>Gives back every instance of the template, not only this spawner's.</summary>
    public virtual void DespawnAll() => template?.DespawnAll();

    public void MainSceneWillBeReloaded() => DespawnAll();
    public void QvGameEvent_MainSceneWillBeReloaded() => DespawnAll();
}
