namespace Kettlewin.Foundation.Singletons.SceneBound;

/// <summary>A component that is found or created on first use and goes with its scene. Written <c>Core.Singleton&lt;T&gt;</c>.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    private static T? _Instance;

    /// <summary>Null, with a warning, once the application has quit and the last instance is gone.</summary>
    public static T Instance
    {
        get
        {
            if (_Instance == null && Quitting)
            {
                Logs.Warning(
                    $"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. Won't create again - returning null."
                );
                return null!;
            }
            _Instance = _Instance.Alive() ?? Stage.Find<T>() ?? Create();
            if (!Initialized)
                _Instance.Init();
            return _Instance;
        }
    }

    public static bool Quitting { get; private set; }
    public static bool Initialized { get; private set; }

    protected override void OnWake()
    {
        _Instance = _Instance.Alive() ?? (T)this;
        if (_Instance != this)
            Object.Destroy();
        else if (!Initialized)
            Init();
    }

    protected override void OnDestroy()
    {
        if (_Instance == this)
            Initialized = false;
    }

    protected override void OnQuit() => (Quitting, Initialized) = (true, false);

    /// <summary>Runs once for each instance. An override must call this too.</summary>
    protected virtual void Init()
    {
        if (!Quitting)
            Initialized = true;
    }

    private static T Create()
    {
        var created = SceneObject.Create<T>($"{typeof(T).FullName} (Singleton)");
        Logs.Info(
            $"[Singleton] An instance of {typeof(T).FullName} is needed in the scene, so '{created}' was created."
        );
        return created;
    }
}
