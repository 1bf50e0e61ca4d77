/*
 * Keeps one shared instance for each component type T; a static class has separate fields for each
 * T, so the slots never mix. A waking component goes through Wake, which passes the first copy to
 * Initialize, while SafeInstance finds or creates one on demand under the lock. Release empties
 * the slot, but only for the copy that holds it, and SelfDestroy adds the destruction of the
 * object.
 */
namespace Kettlewin.Foundation.Singletons;

public enum SingletonType
{
    DestroyOnLoad,
    DontDestroyOnLoad,
}

internal interface IClaimsSingletonSlot
{
    Action? OnDestroyListener { get; set; }
}

/// <summary>The one place per type that the first copy to wake claims.</summary>
internal static class SingletonSlot<T>
    where T : Component, new()
{
    private static object? _lock = new();

    public static T? Instance
    {
        get => field.Alive();
        private set;
    }

    public static T SafeInstance
    {
        get
        {
            lock (_lock!)
                return Instance ?? Instantiate();
        }
    }

    public static T Instantiate()
    {
        Instance = Stage.Find<T>();
        if (Instance is not null)
            Logs.Error($"Aleady Instance of {typeof(T).FullName} exists in the scene.");
        // Reached with a null slot only when the scene search found nothing; a found copy is kept
        // despite the logged error.
        Instance ??= SceneObject.Create<T>(typeof(T).FullName);
        if (Instance is null)
            Logs.Error($"FATAL! Cannot create an instance of {typeof(T).FullName}.");
        return Instance!;
    }

    /// <summary>A copy that finds the slot taken stays alive and is ignored.</summary>
    public static void Wake(Component copy, SingletonType lifetime)
    {
        if (Instance is null)
            Initialize(copy, lifetime, ref lifetime);
    }

    public static void Initialize(Component copy, SingletonType wanted, ref SingletonType lifetime)
    {
        Instance ??= copy.Get<T>();
        if (wanted != SingletonType.DontDestroyOnLoad)
            return;
        lifetime = wanted;
        // Runs even when another copy already holds the slot.
        copy.Object.KeepAcrossScenes();
    }

    public static void SelfDestroy()
    {
        if (Instance is not { } instance)
            return;
        // Released first, so a second Release during destruction finds no match and returns.
        Release(instance);
        instance.Object.Destroy();
    }

    public static void Release(Component copy)
    {
        if (!ReferenceEquals(copy, Instance))
            return;
        if (copy is IClaimsSingletonSlot { OnDestroyListener: { } listener } holder)
        {
            // Cleared before the call, so a listener that releases again cannot run twice.
            holder.OnDestroyListener = null;
            listener();
        }
        Instance = null;
    }

    public static void Clear() => Instance = null;

    /// <summary>From now on <see cref="SafeInstance"/> throws rather than creating anything.</summary>
    public static void DiscardLock() => _lock = null;
}
