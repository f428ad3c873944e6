using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Mirrors the stored night mode (moon while off, sun while on); nothing applies a night mode yet.</summary>
public class ButtonNightMode : QvBehaviour
{
    public const string Key = "isNightMode";

    public SceneObject? imageNight;
    public SceneObject? imageSun;

    public static bool isNightMode
    {
        get => GameEngine.Current.Store.GetBool(Key, false);
        set => GameEngine.Current.Store.SetBool(Key, value);
    }

    protected override void OnFirstFrame() => UpdateImages();
    public void OnClickedNightMode() => UpdateImages();

    public void UpdateImages()
    {
        imageNight?.SetActive(!isNightMode);
        imageSun?.SetActive(isNightMode);
    }
}
