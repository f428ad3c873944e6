using Grainory.Engine.Animation;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>Freezes an animator on one frame of a state, to pose a character for an icon.</summary>
public class AnimationPoseForIcon : Component
{
    public string poseAnimation = "Jump_Up";
    public float time;

    public void setAnimationFrame(Animator? animator, string animationName, int layer, float normalizedTime)
    {
        if (animator is null) return;
        animator.Speed = 0f;
        animator.Play(animationName, normalizedTime);
    }
}
