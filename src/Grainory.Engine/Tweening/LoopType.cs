namespace Grainory.Engine.Tweening;

/// <summary>What a tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Runs back to the start value, then forward again.</summary>
    Yoyo,
    /// <summary>Starts the next loop where the last one ended, adding the change again.</summary>
    Incremental,
}
