namespace Tavelo.Internal;

/// <summary>Base of a level template's root as the level lists see it.</summary>
public abstract class LevelInterface : QvBehaviour
{
    public bool isTestingInAbtestTestingNewLevel;
    public bool isBonusLevel;
    public bool isMiniGame;

    public virtual void Init() { }
}
