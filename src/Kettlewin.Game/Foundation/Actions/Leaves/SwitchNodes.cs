/*
 * The base class walks its targets and writes Enabled; the subclasses fix only the flag and the
 * component type, so repeating a node writes the same value again.
 */
namespace Kettlewin.Foundation.Actions.Leaves;

/// <summary>Switches each of its components that still exists on or off.</summary>
public abstract class SwitchNode<T>(bool on) : GuardedNode
    where T : Component
{
    public T?[] targets = [];

    protected override void Act()
    {
        foreach (var target in targets)
            target.Alive()?.Enabled = on;
    }
}

public sealed class EnableBehaviour() : SwitchNode<Component>(on: true);

public sealed class DisableBehaviour() : SwitchNode<Component>(on: false);

/// <summary>
/// With T narrowed to ActionNode, the targets can hold nodes only.
/// </summary>
public sealed class EnableActionBehaviour() : SwitchNode<ActionNode>(on: true);

public sealed class DisableActionBehaviour() : SwitchNode<ActionNode>(on: false);
