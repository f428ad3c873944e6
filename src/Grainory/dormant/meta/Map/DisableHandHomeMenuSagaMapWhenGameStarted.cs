using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>Holds the map's home-menu hand objects; its hooks do nothing yet.</summary>
public sealed class DisableHandHomeMenuSagaMapWhenGameStarted : Component
{
    public List<SceneObject> objects = [];

    public void OnGameHasStared(bool isStarted) { }

    public void EnableObjects(bool enable) { }
}
