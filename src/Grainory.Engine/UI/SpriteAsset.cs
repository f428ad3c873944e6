using Grainory.Engine.Rendering;

namespace Grainory.Engine.UI;

/// <summary>The table of sprites rich text can show inline, by name (<c>&lt;sprite name="X"&gt;</c>) or index (<c>&lt;sprite=N&gt;</c>).</summary>
public sealed class SpriteAsset
{
    private readonly List<Sprite> _sprites = [];

    public SpriteAsset(params Sprite[] sprites) => _sprites.AddRange(sprites);

    public IReadOnlyList<Sprite> Sprites => _sprites;

    public void Add(Sprite sprite) => _sprites.Add(sprite);

    public Sprite? Find(string name) => _sprites.Find(s => s.Name == name);

    public Sprite? At(int index) => index >= 0 && index < _sprites.Count ? _sprites[index] : null;

    /// <summary>The table used by texts that name none.</summary>
    public static SpriteAsset? Default { get; set; }
}
