namespace Kettlewin.Theme;

/// <summary>Scales its object down when it is too big for the canvas.</summary>
public sealed class ScreenFitter : Component
{
    /// <summary>What sticks out of the object's rectangle, both sides together.</summary>
    public Vector2 Overhang { get; set; } = new(32, 0);

    protected override void OnLateFrame()
    {
        if (Object.GetInParents<Canvas>() is not { } canvas)
            return;
        var room = (canvas.Root.Transform.Size - Overhang) / Transform.Size;
        Transform.SetScale(Math.Min(1, Math.Min(room.X, room.Y)));
    }
}
