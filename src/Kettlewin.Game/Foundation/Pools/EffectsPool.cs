/*
 * Reuses elements through a stack, with optional hooks as one goes out or comes back. Get pops an
 * element or creates one, and Release pushes it back. Elements in use are only counted, not
 * referenced. ListPool wraps such a pool, with clearing as its release hook.
 */
namespace Kettlewin.Foundation.Pools;

/// <summary>Hands out the element released last.</summary>
public sealed class EffectsPool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    where T : new()
{
    private readonly Stack<T> m_Stack = new();
    private readonly Action<T>? m_ActionOnGet = actionOnGet;
    private readonly Action<T>? m_ActionOnRelease = actionOnRelease;

    public int countAll { get; private set; }
    /// <summary>
    /// Derived, not tracked: three created and one on the stack leaves two in use.
    /// </summary>
    public int countActive => countAll - countInactive;
    public int countInactive => m_Stack.Count;

    public T Get()
    {
        if (!m_Stack.TryPop(out var element))
        {
            element = new T();
            countAll++;
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (m_Stack.TryPeek(out var top) && ReferenceEquals(top, element))
            Logs.Error("Internal error. Trying to destroy object that is already released to pool.");
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}

/// <summary>Scratch lists; each comes out empty.</summary>
public static class ListPool<T>
{
    /// <summary>
    /// A static field of a generic class exists once for each T, so lists of different element
    /// types never mix.
    /// </summary>
    private static readonly EffectsPool<List<T>> s_ListPool = new(null, list => list.Clear());

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> list) => s_ListPool.Release(list);
}
