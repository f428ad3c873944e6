using Grainory.Engine;
using Grainory.Engine.Assets;

namespace Tavelo.Internal;

/// <summary>A settings asset whose <see cref="INIT"/> runs when it is loaded.</summary>
public abstract class SOSSingletonBase : DataAsset
{
    protected override void OnLoaded() => INIT();

    public virtual void INIT() { }
}

/// <summary>
/// A settings asset that becomes its type's single instance when its <see cref="SOSSingletonBase.INIT"/> runs.
/// A new engine forgets the instance, so each run (and each test) starts without one.
/// </summary>
public abstract class SOSingleton<T> : SOSSingletonBase where T : SOSingleton<T>
{
    private static readonly EngineScoped<T?> s_instance = new();

    public static T? instance => s_instance.Value;

    /// <summary>Makes this asset its type's instance; every override of INIT calls it.</summary>
    protected void StoreAsInstance() => s_instance.Value = (T)this;
}
