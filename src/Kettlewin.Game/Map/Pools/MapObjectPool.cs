namespace Kettlewin.Map.Pools;

/// <summary>A pool of a template that the <see cref="PrefabManager"/> on the same object holds.</summary>
public sealed class MapObjectPool : Component
{
    public string templateLabel = "";
    public int initialPoolSize = 20;

    private GameObjectPool objectPool = null!;

    public SceneObject GetObjectInstance() => objectPool.GetObjectInstance();

    public void ReturnToObjectPool(SceneObject copy) => objectPool.ReturnToObjectPool(copy);

    protected override void OnWake() =>
        objectPool = new GameObjectPool(Object.Require<PrefabManager>().Find(templateLabel)!, initialPoolSize);
}
