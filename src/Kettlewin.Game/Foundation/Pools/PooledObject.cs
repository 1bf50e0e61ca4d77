namespace Kettlewin.Foundation.Pools;

/// <summary>On a template it spawns pooled copies; on a copy it knows the way back.</summary>
public sealed class PooledObject : Component
{
    private ObjectPool? poolInstanceForTemplate;

    /// <summary>How the template builds a copy of itself.</summary>
    public Template MakeCopy { get; set; } = parent => new SceneObject("Pooled", parent);

    public ObjectPool? poolHandler
    {
        get => field.Alive();
        set;
    }

    public PooledObject Spawn()
    {
        poolInstanceForTemplate = poolInstanceForTemplate.Alive() ?? ObjectPool.CreateObjectPool(this);
        return poolInstanceForTemplate.GetObject();
    }

    /// <summary>A copy whose pool is gone is destroyed.</summary>
    public void ReturnToPool()
    {
        if (poolHandler is { } pool)
            pool.AddObject(this);
        else
            Object.Destroy();
    }

    protected override void OnDestroy() => poolHandler?.RemoveObject(this);
}
