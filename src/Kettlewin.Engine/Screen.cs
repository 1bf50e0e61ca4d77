namespace Kettlewin.Engine;

/// <summary>The drawable area. Screen points are pixels from its bottom-left corner, y upward.</summary>
public static class Screen
{
    public static Vector2 Size => Runtime.Current.ScreenSize;
    public static int Width => (int)Size.X;
    public static int Height => (int)Size.Y;
    public static float Aspect => Size.X / Size.Y;
    public static IWindow Window => Runtime.Current.Window;
}
