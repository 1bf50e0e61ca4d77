/*
 * Keeps one instance of T in a static slot. Instantiate constructs it and stores it through the
 * setter, and both this class's constructor and the setter throw while the slot is filled.
 */
namespace Kettlewin.Foundation.Singletons.Plain;

/// <summary>A plain object of which there may be one. Only <see cref="Instantiate"/> creates it.</summary>
public class SingletonBase<T>
    where T : class, new()
{
    private static T? _instance;

    protected SingletonBase() => RefuseSecond();

    public static T? Instance
    {
        get => _instance;
        set
        {
            // Even null is refused while an instance is stored; Destroy is what empties the slot.
            RefuseSecond();
            _instance = value;
        }
    }

    public static bool IsInstanced => _instance is not null;

    public static T Instantiate() => Instance = new T();

    public static void Destroy() => _instance = null;

    private static void RefuseSecond()
    {
        if (IsInstanced)
            throw new ApplicationException("cannot set Instance twice!");
    }
}
