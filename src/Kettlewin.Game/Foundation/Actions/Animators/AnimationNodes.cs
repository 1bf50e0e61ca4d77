/*
 * Nodes that pass the values in their fields to an animation component on their own object.
 * InstantNode calls Act and answers Success. The component is looked up on each run and must be
 * present by then.
 */
namespace Kettlewin.Foundation.Actions.Animators;

// These act on the controller of their own object, on every execution.

public sealed class PlayAnimation : InstantNode
{
    /// <summary>
    /// The name does not choose the clip: the controller starts its default clip, and uses
    /// startTime only if this name matches it.
    /// </summary>
    public string animationName = "";
    public float startTime;

    protected override void Act() => Object.Require<AnimationController>().Play(animationName, startTime);
}

public abstract class AnimatorNode : InstantNode
{
    public string eventName = "";

    protected AnimatorController Controller => Object.Require<AnimatorController>();
}

public sealed class SetAnimatorSetBool : AnimatorNode
{
    public bool value;

    protected override void Act() => Controller.SetBool(eventName, value);
}

public sealed class SetAnimatorSetFloat : AnimatorNode
{
    public float value;

    protected override void Act() => Controller.SetFloat(eventName, value);
}

public sealed class SetAnimatorSetInt : AnimatorNode
{
    public int value;

    protected override void Act() => Controller.SetInt(eventName, value);
}

public sealed class SetAnimatorTrigger : AnimatorNode
{
    protected override void Act() => Controller.SetTrigger(eventName);
}
