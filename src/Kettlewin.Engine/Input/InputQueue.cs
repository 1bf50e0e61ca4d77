using System.Collections.Concurrent;

namespace Kettlewin.Engine.Input;

/// <summary>Input from the host, kept in order so that a press and a release within one frame both count.</summary>
public sealed class InputQueue
{
    private readonly ConcurrentQueue<(Action<PointerRouter> Run, bool IsKey)> events = new();
    private readonly HashSet<Key> pressedKeys = [];

    /// <summary>The secondary mouse button is only ever polled, so the host just keeps this up to date.</summary>
    public bool IsSecondaryHeld { get; set; }

    /// <summary>Positions are screen pixels from the bottom-left corner.</summary>
    public void Move(Vector2 position) => Enqueue(router => router.Move(position));

    public void Press(Vector2 position) => Enqueue(router => router.Press(position));

    public void Release(Vector2 position) => Enqueue(router => router.Release(position));

    /// <summary>The pointer left the window, or a finger was lifted.</summary>
    public void Leave() => Enqueue(router => router.Leave());

    /// <summary>The button came up where the host could not see it, as in a window minimised while it was down.</summary>
    public void LetGo() => Enqueue(router => router.LetGo());

    public void Scroll(Vector2 notches) => Enqueue(router => router.Scroll(notches));

    public void Type(char character) =>
        Enqueue(router => router.SendToSelected(handler => handler.OnCharacter(character)));

    public void PressKey(Key key) => events.Enqueue((router => PressKey(key, router), true));

    internal bool WasPressed(Key key) => pressedKeys.Contains(key);

    internal bool WasAnyPressed => pressedKeys.Count > 0;

    internal void Dispatch(PointerRouter router)
    {
        pressedKeys.Clear();
        router.BeginFrame();
        // Keys are read by code that polls later in the frame. What came after a key waits for the next frame, so that
        // the key meets the scene as it was when it went down: a click just after an Escape must not first close what
        // the Escape was pressed on and then let the Escape act on what lies beneath.
        while (events.TryDequeue(out var next))
        {
            Guard.Run(next.Run, router);
            if (next.IsKey)
                break;
        }
    }

    private void Enqueue(Action<PointerRouter> next) => events.Enqueue((next, false));

    private void PressKey(Key key, PointerRouter router)
    {
        // Escape closes an open list, and what lies beneath it never learns of the key.
        if (key == Key.Escape && router.OpenList is { } list)
        {
            list.Close();
            return;
        }
        pressedKeys.Add(key);
        router.SendToSelected(handler => handler.OnKey(key));
    }
}
