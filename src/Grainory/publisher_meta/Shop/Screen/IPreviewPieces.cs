using Grainory.Engine.Scenes;

namespace Orvane.Shop.UI;

/// <summary>
/// What the preview asks of a copy of a skin's level pieces: that they keep their look and stand still (a spawner
/// pours nothing, a goal shows no mark). The pieces are the level's, so the level's folder implements this and the
/// game's composition registers it in the engine's services.
/// </summary>
public interface IPreviewPieces
{
    void StandStill(SceneObject copy);
}
