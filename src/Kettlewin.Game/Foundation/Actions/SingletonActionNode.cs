/*
 * Gives an action node a singleton by forwarding to the static SingletonSlot<T>, so the node
 * itself holds only its type and its destroy listener.
 */
namespace Kettlewin.Foundation.Actions;

/// <summary>A node kind with one shared instance, by the rules of <see cref="SingletonMono{T}"/>.</summary>
public abstract class SingletonActionNode<T> : ActionNode, IClaimsSingletonSlot
    where T : Component, new()
{
    public SingletonType m_SingletonType;

    public static T? Instance => SingletonSlot<T>.Instance;
    public static T SafeInstance => SingletonSlot<T>.SafeInstance;

    public Action? OnDestroyListener { get; set; }

    public static T Instantiate() => SingletonSlot<T>.Instantiate();

    public static void SelfDestroy() => SingletonSlot<T>.SelfDestroy();

    /// <summary>
    /// The type field goes by reference, so the slot can change what OnWake later passes on.
    /// </summary>
    public virtual void Initialize(SingletonType type) => SingletonSlot<T>.Initialize(this, type, ref m_SingletonType);

    /// <summary>
    /// An override of this, OnDestroy or OnQuit must call the base, or the slot is not told.
    /// </summary>
    protected override void OnWake() => SingletonSlot<T>.Wake(this, m_SingletonType);

    protected override void OnDestroy() => SingletonSlot<T>.Release(this);

    protected override void OnQuit() => SingletonSlot<T>.Clear();
}
