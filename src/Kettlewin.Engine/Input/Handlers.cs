namespace Kettlewin.Engine.Input;

// An event goes to the nearest object, from the one hit upward, with a running component that handles it.

public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>Goes to whoever got the press, wherever the pointer is by then.</summary>
    void OnRelease(PointerEvent pointer) { }
}

/// <summary>Something that a press brings to rest before the press is aimed, as a popup still sliding in.</summary>
public interface ISettleOnPress
{
    /// <summary>True when it moved, so that the press is aimed at what lies under the pointer now.</summary>
    bool Settle();
}

/// <summary>Something that may turn a press away before the press is aimed at anything within it.</summary>
public interface IPressGate
{
    /// <summary>False, and the press at this screen point falls on nothing: no press, click or drag follows it.</summary>
    bool Admits(Vector2 position);
}

/// <summary>A press and a release on the same handler, with no drag by another in between.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Goes to the object under the pointer and to all its ancestors.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer) { }
}

public interface IDragHandler
{
    void OnDragStart(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer) { }
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}

/// <summary>A press selects its object; a press anywhere else deselects it.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}

/// <summary>Keys and typed characters go to the selected object.</summary>
public interface IKeyHandler
{
    void OnKey(Key key);

    void OnCharacter(char character);
}
