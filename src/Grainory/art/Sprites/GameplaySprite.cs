using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>Gives the sprite renderer on its object the gameplay picture named in the template.</summary>
[ExecutionOrder(-100)]
public class GameplaySprite : Component
{
    public GameplayArtKind art;

    protected override void OnCreate()
    {
        if (GetComponent<SpriteRenderer>() is { } r && r.Sprite is null) r.Sprite = GameplayArt.Sprite(art);
    }
}
