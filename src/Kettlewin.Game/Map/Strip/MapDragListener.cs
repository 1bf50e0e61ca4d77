/*
 * Passes the press, drag and scroll callbacks of the pointer on as plain events, so that
 * subscribers follow a gesture without handling input themselves. It keeps no state, and a
 * callback that has no subscriber does nothing.
 */
namespace Kettlewin.Map.Strip;

public delegate void MapEventDelegate(PointerEvent pointer);

/// <summary>Turns what the pointer does on the map, or on anything that stands on it, into events.</summary>
public sealed class MapDragListener : Component, IPressHandler, IDragHandler, IScrollHandler
{
    public event MapEventDelegate? InitializePotentialDrag;
    public event MapEventDelegate? BeginDrag;
    public event MapEventDelegate? Drag;
    public event MapEventDelegate? EndDrag;
    public event MapEventDelegate? Scroll;

    void IPressHandler.OnPress(PointerEvent pointer) => OnInitializePotentialDrag(pointer);

    /// <summary>
    /// Public where the other handlers can be reached only through their interfaces, so a press can
    /// also be reported by a direct call.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEvent pointer) => InitializePotentialDrag?.Invoke(pointer);

    void IDragHandler.OnDragStart(PointerEvent pointer) => BeginDrag?.Invoke(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => Drag?.Invoke(pointer);

    void IDragHandler.OnDragEnd(PointerEvent pointer) => EndDrag?.Invoke(pointer);

    void IScrollHandler.OnScroll(PointerEvent pointer) => Scroll?.Invoke(pointer);
}
