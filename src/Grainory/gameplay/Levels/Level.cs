using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The root of a level template: its goals and portions, and the level's progression.</summary>
public class Level : LevelInterface
{
    private Goal[] _goals = [];
    public LevelPortion[] portions = [];
    /// <summary>Length of line (world units) the level allows in place of moves; 0 counts moves.</summary>
    public float inkBudget;

    public Goal[] goals => _goals;

    /// <summary>
    /// Collects the goals (inactive ones too) whose glass is itself switched on, and the level's own portions,
    /// switched off ones too: the flow switches the portions beyond the next one off while they are out of view, and
    /// a level started again meanwhile must keep them (not those of an ending level placed under this one). The
    /// arguments belong to an earlier game and are not used.
    /// </summary>
    public void Init(bool isPlayerP = false, int numberOfOpponents = 0, float xOffsetP = 0f, object? playerMaterial = null, float newGroundScale = 1f)
    {
        _goals = GetComponentsInChildren<Goal>(true)
            .Where(g => g.Transform.Parent is not { } glass || glass.SceneObject.ActiveSelf)
            .ToArray();
        portions = GetComponentsInChildren<LevelPortion>(true).Where(IsOwnPortion).ToArray();
        // Where materials mix, each glass says from the start which one it wants.
        if (ContainsDifferentParticlesTypes)
            foreach (var g in _goals) GoalMaterialBadge.Show(g);
    }

    private bool IsOwnPortion(LevelPortion portion)
    {
        for (var t = portion.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Level>() is { } owner) return owner == this;
        return false;
    }

    /// <summary>The mean fill of the goals; a level without goals has made no progress.</summary>
    public float GetProgression()
    {
        if (_goals.Length == 0) return 0f;
        var sum = 0f;
        foreach (var g in _goals) sum += g.FillRatio;
        return sum / _goals.Length;
    }

    public HashSet<FallingSandsDataObj> GetGoalTypes()
    {
        var types = new HashSet<FallingSandsDataObj>();
        foreach (var g in _goals)
            if (g.goalMaterial is not null) types.Add(g.goalMaterial);
        return types;
    }

    public int GetGoalsTypesCount() => GetGoalTypes().Count;

    public bool ContainsDifferentParticlesTypes => GetGoalsTypesCount() > 1;

    public string OnlyElementName => _goals.Length > 0 ? _goals[0].goalMaterial?.nameKey ?? "" : "";

    public virtual void OnTemplateOpened() { }
    public virtual void OnTemplateSaving() { }
    public virtual void OnTemplateSaved() { }
    public virtual void OnTemplateClosing() { }
}
