namespace Kettlewin.Desktop.Drawing;

/// <summary>Whether a command's picture lies over the whole surface, so that nothing drawn before it can show.</summary>
internal static class Cover
{
    /// <param name="width">Of the surface, in pixels.</param>
    /// <param name="height">Of the surface, in pixels.</param>
    /// <remarks>Only the place is judged: whether the picture is opaque is the painter's to know.</remarks>
    public static bool Spans(in DrawCommand command, int width, int height)
    {
        var toScreen = command.ToScreen;
        if (command.Texture is null || command.Color.A < 1 || toScreen.M12 != 0 || toScreen.M21 != 0)
            return false;
        var surface = new Rect(0, 0, width, height);
        return Holds(command.Area.Transformed(toScreen), surface) && Holds(command.Clip, surface);
    }

    private static bool Holds(Rect outer, Rect inner) => outer.Contains(inner.Min) && outer.Contains(inner.Max);
}
