namespace Evolane.Engine.Rendering;

/// <summary>A procedural motion: given the state's time it poses the animator's object and its children.</summary>
public interface IAnimationClip
{
    void Sample(Animator animator, float time);
}
