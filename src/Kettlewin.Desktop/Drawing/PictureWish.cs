namespace Kettlewin.Desktop.Drawing;

/// <summary>
/// A texture that the game will probably draw soon, waiting to be made ready. It holds the texture weakly: a backlog of
/// wishes that kept their pictures alive would carry the picture files of a scene that has gone past the collection made
/// as it went, into the next, and a picture that nothing else holds will not be drawn. A texture has one wish at a time,
/// which each new wish for it renews, so a texture wished for every frame or every second fills no queue.
/// </summary>
internal sealed class PictureWish(Texture texture)
{
    private readonly WeakReference<Texture> texture = new(texture);
    private readonly Lock gate = new();
    private long frame;
    private long since;
    private bool isWaiting;

    /// <summary>Null once the game has let go of the texture.</summary>
    public Texture? Texture => texture.TryGetTarget(out var alive) ? alive : null;

    /// <summary>Since which the wish counts as made, for the room it may take.</summary>
    public long Frame
    {
        get
        {
            lock (gate)
                return frame;
        }
    }

    /// <summary>When it was last made, for how long it lasts.</summary>
    public long Since
    {
        get
        {
            lock (gate)
                return since;
        }
    }

    /// <returns>Whether the wish is to join the queue: not while it waits there already.</returns>
    public bool Renew(long now)
    {
        lock (gate)
        {
            (frame, since) = (Math.Max(frame, now), now);
            if (isWaiting)
                return false;
            isWaiting = true;
            return true;
        }
    }

    /// <summary>Found no room: it stays in the queue and counts as made again in the given frame.</summary>
    public void Defer(long to)
    {
        lock (gate)
            frame = Math.Max(frame, to);
    }

    /// <summary>Taken from the queue, granted or out of date; a new wish queues it again.</summary>
    public void Leave()
    {
        lock (gate)
            isWaiting = false;
    }
}
