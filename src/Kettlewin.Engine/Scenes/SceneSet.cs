/*
 * Queues scene loads and unloads and carries them out, at most one per call of RunPendingChange,
 * which Runtime.Tick makes early in the frame. Load and Unload keep Loaded and Active in step, so
 * that new root objects have a scene to join. The permanent scene is not put in Loaded, so a
 * single load leaves its objects alone.
 */
namespace Kettlewin.Engine.Scenes;

/// <summary>The state behind <see cref="Stage"/> and <see cref="Templates"/>.</summary>
internal sealed class SceneSet
{
    private readonly Queue<SceneChange> pending = new();

    public SceneSet()
    {
        Active = new Scene("Boot");
        Loaded = [Active];
    }

    public Dictionary<string, Action<Scene>> Builders { get; } = [];
    public Dictionary<string, Func<SceneObject?, SceneObject>> Templates { get; } = [];
    public Scene Permanent { get; } = new("Permanent", isPermanent: true);
    public List<Scene> Loaded { get; }
    public Scene Active { get; set; }

    /// <summary>How many scenes have been loaded or unloaded so far.</summary>
    public int ChangeCount { get; private set; }
    public Action<Scene, SceneMode>? SceneLoaded { get; set; }
    public Action<Scene>? SceneUnloaded { get; set; }

    public SceneChange Queue(Action change)
    {
        var queued = new SceneChange(change);
        pending.Enqueue(queued);
        return queued;
    }

    public void RunPendingChange()
    {
        if (pending.TryPeek(out var next) && next.IsAllowed)
            pending.Dequeue().Run();
    }

    public void Load(string name, SceneMode mode)
    {
        if (!Builders.TryGetValue(name, out var build))
            throw new InvalidOperationException($"There is no scene \"{name}\".");
        var scene = new Scene(name);
        ChangeCount++;
        var replaced = mode == SceneMode.Single ? Loaded.ToArray() : [];
        // Added before the old scenes go, so Loaded does not run empty and Unload makes no spare
        // Boot scene.
        Loaded.Add(scene);
        foreach (var old in replaced)
            Unload(old);

        var previous = Active;
        Active = scene;
        Build(scene, build);
        // An additive load only borrows Active: with Menu active, the roots built for Hud join
        // Hud, then Menu is active again. A builder that sets Active itself keeps its choice.
        if (Active == scene && previous.IsLoaded && previous.Name != "Boot")
            Active = previous;
        SceneLoaded?.Invoke(scene, mode);
    }

    public void Unload(Scene scene)
    {
        if (!Loaded.Remove(scene))
            return;
        ChangeCount++;
        if (Loaded.Count == 0)
            Loaded.Add(new Scene("Boot"));
        // Chosen before the roots are destroyed, so that root objects made by their hooks join a
        // scene that stays.
        if (Active == scene)
            Active = Loaded[^1];
        foreach (var root in scene.RootList.ToArray())
            root.DestroyNow();
        scene.IsLoaded = false;
        if (SceneUnloaded != null)
            Guard.Run(SceneUnloaded, scene);
    }

    private static void Build(Scene scene, Action<Scene> build)
    {
        scene.IsBeingBuilt = true;
        Guard.Run(build, scene);
        // Must be cleared before the refresh, since Component.Refresh wakes nothing while its
        // scene is being built.
        scene.IsBeingBuilt = false;
        foreach (var root in scene.RootList.ToArray())
            root.RefreshComponents();
    }
}
