/*
 * Nodes that show, hide, toggle, destroy or keep a list of scene objects. ObjectsNode walks the
 * list and hands each object to Apply, which the subclasses define. GuardedNode skips the walk
 * while the state is blocked; otherwise the answer is Success, even for an empty list.
 */
namespace Kettlewin.Foundation.Actions.Leaves;

/// <summary>Does one thing to each of its objects that still exists.</summary>
public abstract class ObjectsNode : GuardedNode
{
    public SceneObject?[] objects = [];

    protected abstract void Apply(SceneObject target);

    protected override void Act()
    {
        foreach (var target in objects)
        {
            if (target != null)
                Apply(target);
        }
    }
}

public sealed class ActiveSceneObject : ObjectsNode
{
    protected override void Apply(SceneObject target)
    {
        if (!disable)
            target.SetActive(true);
    }
}

public sealed class InactiveSceneObject : ObjectsNode
{
    /// <summary>
    /// Tested before the blocked check, so a disabled node answers Success whatever its state.
    /// </summary>
    protected override ActionState OnUpdate() => disable ? ActionState.Success : base.OnUpdate();

    protected override void Apply(SceneObject target) => target.SetActive(false);
}

public sealed class ToggleSceneObject : ObjectsNode
{
    /// <summary>
    /// Calls Act directly, so it works even while the node is blocked and leaves the state and its
    /// observers alone.
    /// </summary>
    public void Toggle() => Act();

    protected override void Apply(SceneObject target) => target.SetActive(!target.ActiveSelf);
}

public sealed class DestroySceneObject : ObjectsNode
{
    /// <summary>
    /// The entry stays in the array; the null test in Act passes over it on later runs.
    /// </summary>
    protected override void Apply(SceneObject target) => target.Destroy();
}

public sealed class DontDestroyObject : ObjectsNode
{
    protected override void Apply(SceneObject target) => target.KeepAcrossScenes();
}
