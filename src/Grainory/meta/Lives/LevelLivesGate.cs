using Grainory.Engine.Scenes;
using Grainory.Engine.Services;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Tells the level whether the player is out of lives (the lives counter showing and at none): its spawners hold then.</summary>
[Service(As = typeof(ILevelLives))]
public sealed class LevelLivesGate : Component, ILevelLives
{
    public bool OutOfLives => LifeManager.Instance is { } lives && lives.SceneObject.ActiveInHierarchy && lives.Lives == 0;
}
