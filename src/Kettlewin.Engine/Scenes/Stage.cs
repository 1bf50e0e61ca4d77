namespace Kettlewin.Engine.Scenes;

/// <summary>The loaded scenes. Loads and unloads are queued and happen at the start of a frame, one per frame.</summary>
public static class Stage
{
    public static event Action<Scene, SceneMode> SceneLoaded
    {
        add => Set.SceneLoaded += value;
        remove => Set.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Set.SceneUnloaded += value;
        remove => Set.SceneUnloaded -= value;
    }

    /// <summary>The scene that receives new root objects.</summary>
    public static Scene Active
    {
        get => Set.Active;
        set => Set.Active = value;
    }

    public static Scene Permanent => Set.Permanent;

    public static IReadOnlyList<Scene> Loaded => Set.Loaded;

    /// <summary>The names of the scenes that can be loaded, in the order of registration.</summary>
    public static IEnumerable<string> Registered => Set.Builders.Keys;

    /// <summary>The root objects of all loaded scenes, and those kept across scenes.</summary>
    public static IEnumerable<SceneObject> Roots => Set.Loaded.Append(Permanent).SelectMany(scene => scene.Roots);

    private static SceneSet Set => Runtime.Current.Scenes;

    /// <summary>The builder's root objects go to the new scene, and wake together when it returns.</summary>
    public static void Register(string name, Action<Scene> build) => Set.Builders[name] = build;

    public static SceneChange Load(string name, SceneMode mode = SceneMode.Single) =>
        Set.Queue(() => Set.Load(name, mode));

    public static SceneChange Unload(string name) =>
        Set.Queue(() =>
        {
            if (GetScene(name) is { } scene)
                Set.Unload(scene);
        });

    public static Scene? GetScene(string name) => Set.Loaded.Find(scene => scene.Name == name);

    /// <summary>The first such component on an active object.</summary>
    public static T? Find<T>()
        where T : class =>
        Roots
            .Where(root => root.ActiveSelf)
            .Select(root => root.GetInChildren<T>())
            .FirstOrDefault(found => found != null);

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots.Where(root => includeInactive || root.ActiveSelf))
            root.Collect(found, includeInactive);
        return found;
    }
}
