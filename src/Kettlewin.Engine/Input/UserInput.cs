/*
 * Gives polling code a view of the current Runtime's pointer router and input queue, and stores
 * nothing itself. The pressed and released values last until InputQueue.Dispatch clears them at
 * the start of the next dispatch.
 */
namespace Kettlewin.Engine.Input;

/// <summary>This frame's input, for code that polls.</summary>
public static class UserInput
{
    public static Vector2 PointerPosition => Router.Position;
    public static bool IsPointerHeld => Router.IsHeld;
    public static bool IsSecondaryHeld => Runtime.Current.Input.IsSecondaryHeld;
    public static bool WasPointerPressed => Router.WasPressed;
    public static bool WasPointerReleased => Router.WasReleased;
    public static bool WasBackPressed => WasKeyPressed(Key.Escape);
    public static bool WasAnyKeyPressed => Runtime.Current.Input.WasAnyPressed;

    /// <summary>The topmost object under the pointer.</summary>
    public static SceneObject? Hovered => Router.Hovered;

    public static SceneObject? Selected
    {
        get => Router.Selected;
        // Calls OnDeselect and OnSelect at once, before the assignment returns; null clears the
        // selection.
        set => Router.Select(value);
    }

    private static PointerRouter Router => Runtime.Current.Pointer;

    public static bool WasKeyPressed(Key key) => Runtime.Current.Input.WasPressed(key);
}
