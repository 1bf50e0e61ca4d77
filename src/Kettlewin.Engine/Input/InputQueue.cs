using System.Collections.Concurrent;

namespace Kettlewin.Engine.Input;

/// <summary>Input from the host, kept in order so that a press and a release within one frame both count.</summary>
public sealed class InputQueue
{
    private readonly ConcurrentQueue<Action<PointerRouter>> events = new();
    private readonly HashSet<Key> pressedKeys = [];

    /// <summary>The secondary mouse button is only ever polled, so the host just keeps this up to date.</summary>
    public bool IsSecondaryHeld { get; set; }

    /// <summary>Positions are screen pixels from the bottom-left corner.</summary>
    public void Move(Vector2 position) => events.Enqueue(router => router.Move(position));

    public void Press(Vector2 position) => events.Enqueue(router => router.Press(position));

    public void Release(Vector2 position) => events.Enqueue(router => router.Release(position));

    /// <summary>The pointer left the window, or a finger was lifted.</summary>
    public void Leave() => events.Enqueue(router => router.Leave());

    public void Scroll(Vector2 notches) => events.Enqueue(router => router.Scroll(notches));

    public void Type(char character) =>
        events.Enqueue(router => router.SendToSelected(handler => handler.OnCharacter(character)));

    public void PressKey(Key key) =>
        events.Enqueue(router =>
        {
            pressedKeys.Add(key);
            router.SendToSelected(handler => handler.OnKey(key));
        });

    internal bool WasPressed(Key key) => pressedKeys.Contains(key);

    internal void Dispatch(PointerRouter router)
    {
        pressedKeys.Clear();
        router.BeginFrame();
        while (events.TryDequeue(out var next))
            Guard.Run(next, router);
    }
}
