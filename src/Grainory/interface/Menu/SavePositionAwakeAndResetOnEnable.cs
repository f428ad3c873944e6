using System.Numerics;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>Records its object's local position the first time it is asked.</summary>
public class SavePositionAwakeAndResetOnEnable : Component
{
    public Vector3 localPosition;
    public bool isInit;

    public void INIT()
    {
        if (isInit) return;
        localPosition = Transform.LocalPosition;
        isInit = true;
    }
}
