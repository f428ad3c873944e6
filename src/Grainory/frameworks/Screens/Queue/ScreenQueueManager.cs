using Grainory.Engine;
using Halcyra.InjectionFramework;

namespace Halcyra.UIFramework;

/// <summary>
/// Shows screens one after another: it runs the waiting task with the lowest priority number and starts
/// the next one the moment the running one completes. A running task is never interrupted. An idle queue
/// waits <see cref="ExecutionDelay"/> ms of real time before it starts, so tasks added together sort first.
/// </summary>
public sealed class ScreenQueueManager : IInitializable
{
    public const int ExecutionDelay = 3;

    [Inject] private DiContainer? _diContainer = null;
    private readonly List<IQueueableTask> queue = [];
    private bool _inProgress;

    public bool InProgress => _inProgress;
    public int Count => queue.Count;

    public void Init() { }

    public void AddToQueue(IQueueableTask task)
    {
        _diContainer?.Inject(task);
        AddSort(task);
    }

    private void AddSort(IQueueableTask task)
    {
        queue.Add(task);
        queue.Sort((a, b) => a.Priority.CompareTo(b.Priority));
        if (!_inProgress && queue.Count <= 1) StartAfterDelay(GameEngine.Current);
    }

    private void StartAfterDelay(GameEngine engine)
    {
        // Real time, so the queue runs while the game is paused; resumed on the engine thread whoever added the task.
        engine.Delay(ExecutionDelay / 1000f, realTime: true).ContinueWith(
            _ => engine.SyncContext.Post(_ => { if (!_inProgress) Next(null); }, null),
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Next(IQueueableTask? completed)
    {
        if (completed is not null) completed.OnComplete -= Next;
        if (queue.Count == 0)
        {
            _inProgress = false;
            return;
        }
        _inProgress = true;
        var task = queue[0];
        queue.RemoveAt(0);
        task.OnComplete += Next;
        task.Execute();
    }
}
