namespace Kettlewin.Engine.Scenes;

/// <summary>A behaviour of a scene object. Create one with <see cref="SceneObject.Add{T}"/>.</summary>
public abstract partial class Component : Destructible
{
    private bool enabled = true;
    private bool awake;
    private bool started;
    private bool dying;

    public SceneObject Object { get; private set; } = null!;

    public Transform Transform => Object.Transform;

    public string Name
    {
        get => Object.Name;
        set => Object.Name = value;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    /// <summary>Awake, enabled and on an active object.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsReadyForFrames => IsRunning && started;

    public T? Get<T>()
        where T : class => Object.Get<T>();

    /// <summary>Shows or hides the whole object that carries this component.</summary>
    public void SetActive(bool active) => Object.SetActive(active);

    public override string ToString() => $"{Object?.Name} ({GetType().Name})";

    public override void DestroyNow()
    {
        TearDown();
        Release();
        Object.Detach(this);
    }

    /// <summary>Creates children and fills fields. Runs when the component is added, even to an inactive object, before anything below wakes.</summary>
    protected virtual void Build() { }

    /// <summary>Once, as soon as the object is active, even if the component is disabled.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, later in the frame or before the next, and before the first <see cref="OnFrame"/>.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    /// <summary>Lets engine components keep their registries whatever a subclass overrides.</summary>
    private protected virtual void SetRegistered(bool registered) { }

    private protected static void Register<T>(List<T> registry, T item, bool registered)
    {
        if (registered)
            registry.Add(item);
        else
            registry.Remove(item);
    }

    internal void AttachTo(SceneObject owner) => Object = owner;

    internal void RaiseBuild() => Build();

    internal void RaiseFrame() => OnFrame();

    internal void RaiseLateFrame() => OnLateFrame();

    internal void RaiseFocus(bool focused) => OnFocus(focused);

    internal void RaisePause(bool paused) => OnPause(paused);

    internal void RaiseQuit() => OnQuit();

    internal void RaiseStart()
    {
        if (started || !IsRunning)
            return;
        started = true;
        OnStart();
    }

    /// <summary>Brings the component in line with its own flag and its object's.</summary>
    internal void Refresh()
    {
        if (dying || Object is null)
            return;
        if (!Object.ActiveInHierarchy)
            StopAllRoutines();
        if (!awake)
        {
            if (!Object.ActiveInHierarchy || Object.IsBeingBuilt)
                return;
            awake = true;
            Guard.Run(static self => self.OnWake(), this);
        }
        SetRunning(enabled && !dying && Object.ActiveInHierarchy);
    }

    internal void TearDown()
    {
        if (dying)
            return;
        dying = true;
        SetRunning(false);
        if (awake)
            Guard.Run(static self => self.OnDestroy(), this);
    }

    internal void Release()
    {
        StopAllRoutines();
        IsDestroyed = true;
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
            return;
        IsRunning = running;
        SetRegistered(running);
        if (running)
        {
            Runtime.Current.LifeCycle.Enter(this, needsStart: !started);
            Guard.Run(static self => self.OnEnable(), this);
        }
        else
        {
            Guard.Run(static self => self.OnDisable(), this);
        }
    }
}
