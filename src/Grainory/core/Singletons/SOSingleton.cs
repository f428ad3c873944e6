using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>A settings asset whose <see cref="INIT"/> runs when it is loaded.</summary>
public abstract class SOSSingletonBase : DataAsset
{
    protected override void OnLoaded() => INIT();

    public virtual void INIT() { }
}

/// <summary>
/// A settings asset that becomes its type's single instance when its <see cref="SOSSingletonBase.INIT"/> runs.
/// It is held in the current engine's services, so each run (and each test) starts without one.
/// </summary>
public abstract class SOSingleton<T> : SOSSingletonBase where T : SOSingleton<T>
{
    public static T? instance => Service<T>.Instance;

    /// <summary>Makes this asset its type's instance; every override of INIT calls it.</summary>
    protected void StoreAsInstance() => GameEngine.CurrentOrNull?.Services.Set((T)this);
}
