namespace Halcyra.UIFramework;

/// <summary>A piece of work the screen queue runs on its own, lowest <see cref="Priority"/> first.</summary>
public interface IQueueableTask
{
    int Priority { get; }
    void Execute();
    /// <summary>Raised once, with the task itself, when it is done.</summary>
    event Action<IQueueableTask>? OnComplete;
}
