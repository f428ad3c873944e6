namespace Tavelo.Internal;

/// <summary>Base of the component at the root of every level template.</summary>
public class LevelInterface : TemplateBehaviour
{
    public bool isTestingInAbtestTestingNewLevel;
    public LevelDatasSOBase? levelDatas;
    public bool isBonusLevel;
    public bool isMiniGame;

    public virtual void Init() { }
}
