namespace Kettlewin.Foundation.Singletons.Plain;

/// <summary>A plain object created on first use. Written <c>Utilities.Singleton&lt;T&gt;</c>.</summary>
public class Singleton<T> : SingletonBase<T>
    where T : class, new()
{
    public static new T Instance
    {
        get => SingletonBase<T>.Instance ?? Instantiate();
        set => SingletonBase<T>.Instance = value;
    }
}
