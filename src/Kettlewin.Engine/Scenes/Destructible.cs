using System.Diagnostics.CodeAnalysis;

namespace Kettlewin.Engine.Scenes;

/// <summary>
/// Something that can be destroyed. Afterwards <c>reference == null</c> is true, though <c>is null</c> and <c>?.</c> still see it.
/// </summary>
public abstract class Destructible
{
    private static long lastId;

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Rises in the order of creation.</summary>
    public long Id { get; } = ++lastId;

    public static bool operator ==(Destructible? a, Destructible? b) =>
        a is null ? b is null || b.IsDestroyed
        : b is null ? a.IsDestroyed
        : ReferenceEquals(a, b);

    public static bool operator !=(Destructible? a, Destructible? b) => !(a == b);

    public override bool Equals([NotNullWhen(true)] object? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => Id.GetHashCode();

    /// <summary>Destroys this at the end of the frame, or after a delay in game time.</summary>
    public void Destroy(float delay = 0)
    {
        if (delay > 0)
            GameTimer.After(delay, () => Destroy(), owner: this);
        else if (!IsDestroyed)
            Runtime.Current.LifeCycle.QueueDestruction(this);
    }

    public abstract void DestroyNow();
}
