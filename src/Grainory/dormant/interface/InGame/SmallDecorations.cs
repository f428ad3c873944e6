using Grainory.Engine;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Removes its bubble image when its switch is set and off.</summary>
public class ImageBubbleActivationLogic : QvBehaviour
{
    public GlobalBool? activationLogic;

    protected override void OnFirstFrame()
    {
        if (activationLogic is { value: false }) SceneObject.SetActive(false);
    }
}

/// <summary>Holds an image; it has no behaviour of its own.</summary>
public class ImageBlink : QvBehaviour
{
    public Image? image;

    protected override void OnActivated() => Tween.DelayedCall(1f, static () => { });
}

/// <summary>Praise words dealt in a fixed rotation for the whole run, translated.</summary>
public static class PerfectMessages
{
    private static readonly string[] Initial = ["great", "wonderful", "awesome", "perfect", "gorgeous", "terrific", "marvelous", "fabulous", "fantastic", "spectacular", "splendid"];

    public static List<string> perfectMessages = [.. Initial];
    public static string? s;

    static PerfectMessages() => GameEngine.Created += _ => { perfectMessages = [.. Initial]; s = null; };

    public static string GetPerfectMessage()
    {
        s = perfectMessages[0];
        perfectMessages.RemoveAt(0);
        perfectMessages.Add(s);
        return QvLocalizationManager.Translate(s);
    }
}
