/*
 * Leaf nodes that each do one small job in a single call: setting a scale or the time scale,
 * pushing a body, returning a pooled object, or nothing at all.
 */
using Kettlewin.Foundation.Pools;

namespace Kettlewin.Foundation.Actions.Leaves;

/// <summary>A note in a graph.</summary>
public sealed class Comment : GuardedNode
{
    public string logText = "";

    protected override void Act() { }
}

public sealed class LocalScale : GuardedNode
{
    public Vector2 newScale = Vector2.One;

    protected override void Act() => Transform.LocalScale = newScale;
}

public sealed class TimeScale : GuardedNode
{
    public float timeScale = 1;

    protected override void Act() => Time.Scale = timeScale;
}

public sealed class Rigidbody2dAddForce : GuardedNode
{
    public Vector2 force;

    /// <summary>The body of the node's own object unless set.</summary>
    public Body? rigidbody;

    /// <summary>
    /// The body found on the first run is kept in the public field, so later runs push that same
    /// one without another lookup.
    /// </summary>
    protected override void Act() => (rigidbody ??= Object.Require<Body>()).AddForce(force);
}

public sealed class ObjectPoolReturnToPool : ActionNode
{
    public PooledObject? target;

    protected override ActionState OnUpdate()
    {
        // Without a target the node reports Error.
        if (target == null)
            return ActionState.Error;
        target.ReturnToPool();
        return ActionState.Success;
    }
}
