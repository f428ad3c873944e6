using Grainory.Engine.Assets;
using Grainory.Engine.Logging;

namespace Tavelo.Internal;

/// <summary>Base of every global value asset, in memory or in the key-value store.</summary>
public abstract class IGlobalValueSO : DataAsset
{
}

/// <summary>A named value shared by reference for the run; it starts as the asset says.</summary>
public abstract class IGlobalValue<T> : IGlobalValueSO
{
    public T value = default!;
    public bool showDefaultValue;
    public T editorValue = default!;
    public bool isReadOnly;
    public string textInfo = "";

    protected IGlobalValue() { }
    protected IGlobalValue(T initial) => value = initial;

    public override string ToString() => value?.ToString() ?? "";
    public virtual T Get() => value;
    public virtual void Set(T t) => value = t;

    public void ToogleShowDefaultValue() => showDefaultValue = !showDefaultValue;

    public void MyAction() => Log.Info("toto");
}

/// <summary>A read-only global value; nothing derives from it yet.</summary>
public abstract class IGlobalValue_ReadOnly<T> : IGlobalValueSO
{
    public T value = default!;
    public bool showDefaultValue;
    public T editorValue = default!;
    public bool isReadOnly;
    public bool showTextInfo;
    public string textInfo = "";

    public override string ToString() => value?.ToString() ?? "";
}
