using System.Numerics;

namespace Tavelo.Internal;

/// <summary>Spawns its own coin (or two, 1.5 units above and below) on its first frame, at five times the template's size.</summary>
public class Coin3DSelfSpawn : Spawnable<Coin3D>
{
    public const float CoinScale = 5f;

    public bool doubleCoins;

    protected override void OnFirstFrame()
    {
        if (!doubleCoins) Spawn(Vector3.Zero);
        else
        {
            Spawn(new Vector3(0f, 1.5f, 0f));
            Spawn(new Vector3(0f, -1.5f, 0f));
        }
    }

    public override Coin3D Spawn(Vector3 localPosition)
    {
        var coin = base.Spawn(localPosition);
        coin.Transform.LocalScale = new Vector3(CoinScale);
        return coin;
    }
}

/// <summary>A coin layout: spawns its coins only when <see cref="Spawnable{T}.SpawnAll"/> is called.</summary>
public class Coin3DSpawnable : Spawnable<Coin3D>
{
    protected override void OnFirstFrame() { }

    public override Coin3D Spawn(Vector3 localPosition)
    {
        var coin = base.Spawn(localPosition);
        coin.Transform.LocalScale = new Vector3(Coin3DSelfSpawn.CoinScale);
        return coin;
    }
}

/// <summary>Picks one coin layout per level: a layout of its own on level 1 when set, else the level's entry, wrapping.</summary>
public class Coin3DSpawnablManager : QvBehaviour
{
    public List<Coin3DSpawnable> list = [];
    public Coin3DSpawnable? level1Only;

    protected override void OnCreate()
    {
        foreach (var layout in list) layout.SceneObject.SetActive(false);
    }

    /// <summary>The layout level <paramref name="currentLevel"/> shows.</summary>
    public Coin3DSpawnable? LayoutFor(int currentLevel) =>
        level1Only is not null && currentLevel == 1 ? level1Only
        : list.Count == 0 ? null
        : list[((currentLevel % list.Count) + list.Count) % list.Count];

    public void DOSPAWN(int currentLevel)
    {
        foreach (var layout in list) layout.SceneObject.SetActive(false);
        if (level1Only is not null && currentLevel != 1) level1Only.SceneObject.SetActive(false);
        if (LayoutFor(currentLevel) is not { } chosen) return;
        chosen.SceneObject.SetActive(true);
        chosen.SpawnAll();
    }
}
