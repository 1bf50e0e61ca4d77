namespace Kettlewin.Foundation.Singletons.Lasting;

/// <summary>A manager that is found or created on first use and lasts the run. Written <c>utils.Singleton&lt;T&gt;</c>.</summary>
/// <remarks>Destroying any copy shuts the type down for good, so keep a copy placed in a scene across scenes.</remarks>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    private static readonly Lock m_Lock = new();
    private static bool m_ShuttingDown;
    private static T? m_Instance;

    /// <summary>Null, with a warning, after shutdown: code that may run that late reads <see cref="Existing"/>.</summary>
    public static T Instance
    {
        get
        {
            if (m_ShuttingDown)
            {
                Logs.Warning($"[Singleton] Instance '{typeof(T).FullName}' already destroyed. Returning null.");
                return null!;
            }
            lock (m_Lock)
                return m_Instance = m_Instance.Alive() ?? Stage.Find<T>() ?? Create();
        }
    }

    /// <summary>The instance if there is one; never creates it and never warns.</summary>
    public static T? Existing => m_ShuttingDown ? null : m_Instance.Alive();

    public void DestroySelf() => Destroy();

    protected override void OnWake() => m_Instance = m_Instance.Alive() ?? this as T;

    protected override void OnDestroy() => m_ShuttingDown = true;

    protected override void OnQuit() => m_ShuttingDown = true;

    private static T Create()
    {
        var holder = new SceneObject($"{typeof(T).FullName} (Singleton)");
        holder.KeepAcrossScenes();
        return holder.Add<T>();
    }
}
