/*
 * Keeps the state of one pointer and turns each queued event into calls on scene components.
 * InputQueue calls BeginFrame first in each frame, then passes on the events in order. A position
 * is hit-tested into Hovered, Nearest climbs from there to an object that handles the event, and
 * Send calls that object's running components under Guard. A press fixes its targets in Aim, and
 * they stay fixed until the release, or until a drag takes the press over.
 */
using Kettlewin.Engine.Timing;
using Kettlewin.Engine.UI.Controls;

namespace Kettlewin.Engine.Input;

/// <summary>Turns pointer events into hover, press, click, drag, scroll and selection calls.</summary>
public sealed class PointerRouter
{
    /// <summary>As a share of the screen's height.</summary>
    private const float DragThreshold = 0.014f;

    private readonly SceneRenderer renderer;
    /// <summary>
    /// False from Leave until the next Move, so that BeginFrame does not hover again at a position
    /// the pointer has left.
    /// </summary>
    private bool onScreen;
    private bool dragging;
    private Vector2 pressPosition;
    /// <summary>
    /// The targets of the current press. They may be three different objects on one chain of
    /// parents, and are null when nothing handles the event or a gate turned the press away.
    /// </summary>
    private SceneObject? pressed;
    private SceneObject? clickable;
    private SceneObject? draggable;

    internal PointerRouter(SceneRenderer renderer) => this.renderer = renderer;

    internal Vector2 Position { get; private set; }
    internal bool IsHeld { get; private set; }
    internal bool WasPressed { get; private set; }
    internal bool WasReleased { get; private set; }
    internal SceneObject? Hovered { get; private set; }
    internal SceneObject? Selected { get; private set; }

    /// <summary>When and where the pointer was last let go after a press.</summary>
    internal (float At, Vector2 Where)? LastRelease { get; private set; }

    /// <summary>A drop-down's list, which lies over everything else while it is open.</summary>
    internal Dropdown? OpenList { get; set; }

    /// <summary>The object that a press at this screen point would hit.</summary>
    public SceneObject? HitTest(Vector2 screenPoint) =>
        new Rect(Vector2.Zero, Screen.Size).Contains(screenPoint) ? renderer.HitTest(screenPoint) : null;

    internal void BeginFrame()
    {
        // Cleared before the frame's events run, so that polling code sees a press or release for
        // one frame only.
        WasPressed = WasReleased = false;

        // Things move under a resting pointer too.
        if (onScreen)
            Guard.Run(static router => router.Hover(router.HitTest(router.Position)), this);
    }

    internal void Move(Vector2 position)
    {
        var delta = position - Position;
        Position = position;
        onScreen = true;
        Hover(HitTest(position));
        if (IsHeld && draggable != null && delta != Vector2.Zero)
            Drag(delta);
    }

    internal void Press(Vector2 position)
    {
        // A press while one is still held first ends the old one where the pointer last was, so
        // its handler still gets OnRelease.
        if (IsHeld)
            Release(Position);
        Move(position);
        IsHeld = WasPressed = true;
        pressPosition = position;
        // A press turned away still counts for code that polls IsHeld and WasPressed, but it aims
        // at nothing and leaves the selection as it is.
        if (!Admitted(Hovered, position))
        {
            pressed = clickable = draggable = null;
            return;
        }
        // What settled may have moved away from under the pointer, so Hovered must be found again
        // before Aim reads it.
        if (Settled(Hovered))
            Hover(HitTest(position));
        Aim();
        Send<IPressHandler>(pressed, static (handler, pointer) => handler.OnPress(pointer));
    }

    private static bool Admitted(SceneObject? hit, Vector2 position)
    {
        // Asks the gates on the hit object and on its ancestors, innermost first; a single refusal
        // is enough.
        for (var gate = Nearest<IPressGate>(hit); gate is not null; gate = Nearest<IPressGate>(gate.Parent))
        {
            foreach (var component in gate.Components.ToArray())
            {
                if (component is IPressGate admitting && component.IsRunning && !admitting.Admits(position))
                    return false;
            }
        }
        return true;
    }

    private static bool Settled(SceneObject? hit)
    {
        var settled = false;
        foreach (var component in Nearest<ISettleOnPress>(hit)?.Components.ToArray() ?? [])
        {
            // No short cut after the first success: each running component on the object gets to
            // settle.
            if (component is ISettleOnPress settling && component.IsRunning)
                Guard.Run(() => settled |= settling.Settle());
        }
        return settled;
    }

    private void Aim()
    {
        pressed = Nearest<IPressHandler>(Hovered);
        clickable = Nearest<IClickHandler>(Hovered);
        draggable = Nearest<IDragHandler>(Hovered);
        // With no selectable object under the pointer this passes null, which deselects.
        Select(Nearest<ISelectHandler>(Hovered));
    }

    internal void Release(Vector2 position)
    {
        // Moving first brings Hovered up to date, and may still start a drag, which cancels the
        // click.
        Move(position);
        if (!IsHeld)
            return;
        IsHeld = false;
        WasReleased = true;
        LastRelease = (Time.RealTime, position);
        // Chosen before OnRelease runs, so that a handler which changes what is hovered cannot
        // change which object is clicked.
        var clicked = ReferenceEquals(clickable, Nearest<IClickHandler>(Hovered)) ? clickable : null;
        Send<IPressHandler>(pressed, static (handler, pointer) => handler.OnRelease(pointer));
        Send<IClickHandler>(clicked, static (handler, pointer) => handler.OnClick(pointer));
        EndDrag();
    }

    /// <summary>Ends a press whose release was never seen, and clicks nothing.</summary>
    internal void LetGo()
    {
        if (!IsHeld)
            return;
        // Position and LastRelease stay as they were, since nobody knows where or when the button
        // came up.
        IsHeld = false;
        WasReleased = true;
        Send<IPressHandler>(pressed, static (handler, pointer) => handler.OnRelease(pointer));
        EndDrag();
    }

    private void EndDrag()
    {
        // OnDragEnd is sent only if OnDragStart was; a press that never passed the threshold just
        // has its targets cleared.
        if (dragging)
            Send<IDragHandler>(draggable, static (handler, pointer) => handler.OnDragEnd(pointer));
        dragging = false;
        pressed = clickable = draggable = null;
    }

    internal void Leave()
    {
        // The press itself is kept, so a later Release or LetGo still reaches its handler.
        onScreen = false;
        Hover(null);
    }

    internal void Scroll(Vector2 notches) =>
        Send<IScrollHandler>(
            Nearest<IScrollHandler>(Hovered),
            static (handler, pointer) => handler.OnScroll(pointer),
            notches
        );

    internal void SendToSelected(Action<IKeyHandler> call) =>
        Send<IKeyHandler>(Selected, (handler, _) => call(handler));

    internal void Select(SceneObject? target)
    {
        if (ReferenceEquals(target, Selected))
            return;
        var previous = Selected;
        // Set before the calls, so that a handler which reads the selection already sees the new
        // one.
        Selected = target;
        Send<ISelectHandler>(previous, static (handler, _) => handler.OnDeselect());
        Send<ISelectHandler>(target, static (handler, _) => handler.OnSelect());
    }

    private static SceneObject? Nearest<T>(SceneObject? start)
        where T : class
    {
        for (var candidate = start; candidate is not null; candidate = candidate.Parent)
        {
            // An object whose handler is not running is passed over, and the event goes on to its
            // parents.
            if (candidate.Components.Any(component => component is T && component.IsRunning))
                return candidate;
        }
        return null;
    }

    private void Drag(Vector2 delta)
    {
        if (!dragging)
        {
            // On a screen 1000 pixels high a drag starts 14 pixels from the press. The move that
            // gets there sends OnDragStart and then OnDrag, whose delta covers that last move
            // alone.
            if (Vector2.Distance(Position, pressPosition) < Screen.Size.Y * DragThreshold)
                return;
            dragging = true;
            GivePressUpToDrag();
            Send<IDragHandler>(draggable, static (handler, pointer) => handler.OnDragStart(pointer));
        }
        Send<IDragHandler>(draggable, static (handler, pointer) => handler.OnDrag(pointer), delta);
    }

    private void GivePressUpToDrag()
    {
        // No click follows once a drag has started. A press held by another object is released
        // now, and clearing it keeps Release from sending OnRelease twice.
        clickable = null;
        if (ReferenceEquals(pressed, draggable))
            return;
        Send<IPressHandler>(pressed, static (handler, pointer) => handler.OnRelease(pointer));
        pressed = null;
    }

    private void Hover(SceneObject? target)
    {
        if (ReferenceEquals(target, Hovered))
            return;
        var previous = Hovered;
        Hovered = target;
        // Stops at the first ancestor that also holds the new target. Moving between siblings B
        // and C under A, B exits and C enters, while A hears nothing.
        for (var left = previous; left is not null && target?.IsWithin(left) != true; left = left.Parent)
            Send<IHoverHandler>(left, static (handler, pointer) => handler.OnPointerExit(pointer));
        for (var entered = target; entered is not null && previous?.IsWithin(entered) != true; entered = entered.Parent)
            Send<IHoverHandler>(entered, static (handler, pointer) => handler.OnPointerEnter(pointer));
    }

    private void Send<T>(SceneObject? target, Action<T, PointerEvent> call, Vector2 delta = default)
        where T : class
    {
        if (target == null)
            return;
        var pointer = new PointerEvent(Position, delta, pressPosition, Hovered);
        // Works on a copy, as a handler may add or remove components; IsRunning is read just
        // before each call, so one stopped by an earlier handler is skipped.
        foreach (var component in target.Components.ToArray())
        {
            if (component is T handler && component.IsRunning)
                Guard.Run(() => call(handler, pointer));
        }
    }
}
