/*
 * Holds a goal's material, multiplier and filled flag, and hides the goal through its parent
 * object, or itself when it has none.
 */
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

// Stand-in until goals land.
public class Goal : Component
{
    public FallingSandsDataObj? goalMaterial;
    public int multiplier = 1;
    public bool didOnFilled { get; set; }
    public void OnPortionEnter() { }
    public void OnPortionExit() { }
    public void DestroyGoal() => (Transform.Parent?.SceneObject ?? SceneObject).SetActive(false);
    public void ResetGoal() => didOnFilled = false;
}
