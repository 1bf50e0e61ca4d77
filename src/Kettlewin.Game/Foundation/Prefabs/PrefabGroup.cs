namespace Kettlewin.Foundation.Prefabs;

/// <summary>Builds a fresh copy of something under the given parent.</summary>
public delegate SceneObject Template(SceneObject? parent);

/// <summary>Templates by case-sensitive label. Of two with the same label, the first wins.</summary>
public sealed class PrefabGroup
{
    private readonly List<Chunk> m_Templates = [];

    public PrefabGroup Add(string label, Template template)
    {
        m_Templates.Add(new Chunk(label, template));
        return this;
    }

    /// <summary>Adds a component that builds its own children, under its class name unless a label is given.</summary>
    public PrefabGroup Add<T>(string? label = null)
        where T : Component, new() =>
        Add(label ?? typeof(T).Name, parent => SceneObject.Create<T>(label, parent).Object);

    public Template? Find(string label) => m_Templates.Find(chunk => chunk.label == label)?.template;

    /// <summary>An active copy; null for an unknown label.</summary>
    public SceneObject? Spawn(string label, SceneObject? parent)
    {
        var copy = Find(label)?.Invoke(parent);
        copy?.SetActive(true);
        return copy;
    }

    public T? Spawn<T>(string label, SceneObject? parent)
        where T : class => Spawn(label, parent)?.Get<T>();

    public sealed record Chunk(string label, Template template);
}
