namespace Kettlewin.Engine.Input;

/// <summary>The pointer at one moment, in screen pixels.</summary>
/// <param name="Delta">The movement since the last event; for scrolling, the wheel's notches (up and right are positive).</param>
/// <param name="Target">The topmost object under the pointer.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, SceneObject? Target)
{
    /// <summary>The position as the top camera sees it.</summary>
    public Vector2 WorldPosition => Camera.Top?.ScreenToWorld(Position) ?? Position;
}
