namespace Kettlewin.Foundation.Singletons;

/// <summary>A component whose first copy to wake is the instance. Overrides of its hooks must call the base.</summary>
public abstract class SingletonMono<T> : Component, IClaimsSingletonSlot
    where T : Component, new()
{
    public SingletonType m_SingletonType;

    /// <summary>Null while no copy is awake; reading it creates nothing.</summary>
    public static T? Instance => SingletonSlot<T>.Instance;

    /// <summary>The instance, created in the active scene if there is none.</summary>
    public static T SafeInstance => SingletonSlot<T>.SafeInstance;

    /// <summary>Runs once, as the instance is torn down.</summary>
    public Action? OnDestroyListener { get; set; }

    public static T Instantiate() => SingletonSlot<T>.Instantiate();

    public static void SelfDestroy() => SingletonSlot<T>.SelfDestroy();

    public virtual void Initialize(SingletonType type) => SingletonSlot<T>.Initialize(this, type, ref m_SingletonType);

    protected override void OnWake() => SingletonSlot<T>.Wake(this, m_SingletonType);

    protected override void OnDestroy() => SingletonSlot<T>.Release(this);

    protected override void OnQuit()
    {
        SingletonSlot<T>.Clear();
        SingletonSlot<T>.DiscardLock();
    }
}
