using Grainory.Engine;
using Grainory.Engine.Logging;

namespace Orvane.Analysis.Optimization;

/// <summary>
/// Turns the ranking's level into engine settings. A controller subscribes itself on creation, applies the
/// current level at once and lets go when the ranking stops at quit.
/// </summary>
public abstract class QualityController : IDisposable
{
    private IDisposable? _subscription;
    private bool _disposed;

    protected QualityController()
    {
        _subscription = AutoQuality.Subscribe(OnQualityLevelChange);
    }

    /// <summary>
    /// The controller of that full type name. Only controller classes of this assembly are made, so a name in
    /// downloaded settings cannot create any other type; an unknown name is skipped with a warning.
    /// </summary>
    public static QualityController? Create(string fullName)
    {
        var type = typeof(QualityController).Assembly.GetType(fullName, throwOnError: false);
        if (type is null || type.IsAbstract || !typeof(QualityController).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
        {
            Log.Warning($"AutoQuality: no quality controller named '{fullName}'");
            return null;
        }
        var controller = (QualityController)Activator.CreateInstance(type)!;
        controller.Initialize();
        return controller;
    }

    protected static GameEngine Engine => GameEngine.Current;

    public virtual void SetData(object? data) { }

    public virtual void Initialize() => OnQualityLevelChange(AutoQuality.QualityLevel);

    public abstract void OnQualityLevelChange(int level);

    protected virtual void OnDispose() { }

    public virtual void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _subscription?.Dispose();
        _subscription = null;
        OnDispose();
    }
}

/// <summary>Sets the engine's quality level to the ranking's.</summary>
public sealed class QualitySettingsController : QualityController
{
    public override void OnQualityLevelChange(int level) => Engine.Quality.Level = level;
}

/// <summary>A controller with one value per quality level, read from the settings under its full type name.</summary>
public abstract class QualityController<T> : QualityController
{
    public List<T>? ValuesPerLevel { get; private set; }

    public override void SetData(object? data) => ValuesPerLevel = data as List<T>;

    public override void Initialize()
    {
        SetData(AutoQuality.GetOrCreateData<List<T>>(GetType().FullName!));
        base.Initialize();
    }

    public override void OnQualityLevelChange(int level)
    {
        if (ValuesPerLevel is { } values && level >= 0 && level < values.Count) OnQualityChange(values[level]);
    }

    protected abstract void OnQualityChange(T value);
}

/// <summary>
/// Renders the world at a fraction of the window (0.5 to 1); the window keeps its size and the smaller picture
/// is scaled up. A missing value counts as 1.
/// </summary>
public sealed class ResolutionScaleController : QualityController<float>
{
    protected override void OnQualityChange(float value)
    {
        var scale = value <= 0f ? 1f : Math.Clamp(value, 0.5f, 1f);
        Engine.Application.RenderScale = scale;
    }
}

/// <summary>Field annotation for the settings editor: a label and a tooltip. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class QualityControllerAttribute(string label, string tooltip) : Attribute
{
    public string Label { get; } = label;
    public string Tooltip { get; } = tooltip;
}
