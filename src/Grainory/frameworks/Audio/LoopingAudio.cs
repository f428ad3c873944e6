namespace Halcyra.AudioFramework;

/// <summary>Handle of a playing loop; stopping it twice, or a handle that started nothing, does nothing.</summary>
public sealed class LoopingAudio
{
    private readonly int _id;
    private Action<int>? _stopAction;

    public LoopingAudio(int id = -1, Action<int>? stopAction = null)
    {
        _id = id;
        _stopAction = stopAction;
    }

    public bool IsStarted => _id != -1;

    public void Stop()
    {
        if (_id == -1 || _stopAction is not { } stop) return;
        _stopAction = null;
        stop(_id);
    }
}
