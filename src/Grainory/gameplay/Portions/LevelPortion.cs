using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>One screen of a level: its camera, kill zone, spawners and goals (the fields the level format places).</summary>
public class LevelPortion : QvBehaviour
{
    public Despawner? despawner;
    public VirtualCamera? cam;
    public global::Grainory.Engine.Assets.Template? spawnerTemplateSalt;
    public global::Grainory.Engine.Assets.Template? spawnerTemplatePepper;
    public bool isFirstPortion;

    /// <summary>The portion's world x scale, given to the grains its spawners make.</summary>
    public float Scale => Transform.LossyScale.X;
}
