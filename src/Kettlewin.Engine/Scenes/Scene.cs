namespace Kettlewin.Engine.Scenes;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name, bool isPermanent = false)
    {
        Name = name;
        IsPermanent = isPermanent;
    }

    public string Name { get; }

    /// <summary>True for the holder of the objects kept across scene loads.</summary>
    public bool IsPermanent { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>True while the scene's builder runs; its objects wake when it has finished.</summary>
    internal bool IsBeingBuilt { get; set; }
}

public enum SceneMode
{
    Single,
    Additive,
}
