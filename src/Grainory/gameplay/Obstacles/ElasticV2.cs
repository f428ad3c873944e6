using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Physics2D;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A pad that throws every grain hitting it upwards and shows a dent where it was hit; a dent grows for
/// 1 / <see cref="curveLerp"/> seconds and then goes. At most <see cref="maxTapers"/> dents at once.
/// </summary>
public class ElasticV2 : QvBehaviour
{
    public Template? taperTemplate;
    public DeformableMesh? deformable;
    public float localYDeformer = -0.2f;
    public float bounceForce = 5f;
    public ForceMode2D forceMode2D = ForceMode2D.Impulse;
    public float curveLerp = 0.25f;
    public int maxTapers = 10;
    public float curveMax = 0.4f;

    public sealed class TaperData(TaperDeformer taper)
    {
        public TaperDeformer taper = taper;
        public float currentLerp;
    }

    private List<TaperData> _tapers = [];
    /// <summary>Dents that went, their objects switched off and shown again by the next hits.</summary>
    private readonly Stack<TaperData> _spare = [];

    public IReadOnlyList<TaperData> Tapers => _tapers;

    protected override void OnCreate()
    {
        // Room for the most dents at once, so hits during play grow none of the lists.
        _tapers = new(maxTapers);
        _spare.EnsureCapacity(maxTapers);
        deformable?.ClearDeformerElements();
        deformable?.ReserveDeformerElements(maxTapers);
    }

    protected override void OnContactBegin(Contact2D contact)
    {
        if (GrainContact.GrainOf(contact.Other) is not { } grain) return;
        AddNewTaper(contact.PointCount > 0 ? contact.GetPoint(0) : new Vector2(grain.Transform.Position.X, grain.Transform.Position.Y));
        var up = Transform.Up;
        (contact.OtherRigidbody ?? grain.rb)?.AddForce(new Vector2(up.X, up.Y) * bounceForce, forceMode2D);
    }

    /// <summary>A new dent at the world point <paramref name="point"/>, unless the pad already shows its most.</summary>
    public void AddNewTaper(Vector2 point)
    {
        if (_tapers.Count >= maxTapers || taperTemplate is null) return;
        var parent = deformable?.Transform ?? Transform;
        var data = TakeSpare(parent);
        var taper = data?.taper;
        if (taper is null)
        {
            var o = Engine.Instantiate(taperTemplate, parent);
            taper = o.GetComponent<TaperDeformer>() ?? o.AddComponent<TaperDeformer>();
        }
        var made = taper.SceneObject;
        made.Transform.Position = new Vector3(point, 0f);
        var local = made.Transform.LocalPosition;
        made.Transform.LocalPosition = new Vector3(local.X, localYDeformer, local.Z);
        taper.curvature = 0f;
        deformable?.AddDeformerElement(taper);
        if (data is null) data = new TaperData(taper);
        else data.currentLerp = 0f;
        _tapers.Add(data);
    }

    private TaperData? TakeSpare(Transform parent)
    {
        while (_spare.TryPop(out var data))
        {
            if (!data.taper.Exists() || data.taper.Transform.Parent != parent) continue;
            data.taper.SceneObject.SetActive(true);
            return data;
        }
        return null;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        foreach (var t in _tapers)
        {
            t.currentLerp += curveLerp * dt;
            t.taper.curvature = curveMax * Math.Clamp(t.currentLerp, 0f, 1f);
        }
        for (var i = _tapers.Count - 1; i >= 0; i--)
        {
            if (_tapers[i].currentLerp < 1f) continue;
            if (deformable is not null && i < deformable.DeformerElements.Count) deformable.RemoveDeformerElementAt(i);
            var gone = _tapers[i];
            if (gone.taper.Exists())
            {
                gone.taper.SceneObject.SetActive(false);
                _spare.Push(gone);
            }
            _tapers.RemoveAt(i);
        }
    }
}
