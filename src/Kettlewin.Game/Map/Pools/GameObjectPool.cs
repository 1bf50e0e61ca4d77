/*
 * Reuses copies of a template through a queue: taking one shows it, returning one hides it. An
 * empty queue makes a new copy, so the initial size is no limit.
 */
namespace Kettlewin.Map.Pools;

/// <summary>Copies of one template, handed out in the order in which they came back.</summary>
public sealed class GameObjectPool
{
    private readonly Template template;
    private readonly Queue<SceneObject> objectPool = [];

    public GameObjectPool(Template template, int initialPoolSize)
    {
        this.template = template;
        for (var i = 0; i < initialPoolSize; i++)
            objectPool.Enqueue(CreateObjectInstance());
    }

    public static Template TemplateOf<T>(Action<T>? configure = null)
        where T : Component, new() => parent => SceneObject.Create(null, parent, configure).Object;

    public SceneObject CreateObjectInstance() => template(null).Hidden();

    public SceneObject GetObjectInstance()
    {
        var copy = objectPool.TryDequeue(out var spare) ? spare : CreateObjectInstance();
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Return a copy only once per use, or the queue holds it twice and hands it to two users.
    /// </summary>
    public void ReturnToObjectPool(SceneObject copy) => objectPool.Enqueue(copy.Hidden());
}
