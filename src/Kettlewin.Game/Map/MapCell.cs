namespace Kettlewin.Map;

/// <summary>Content gives places on the map as "x|y", with y pointing down.</summary>
public static class MapCell
{
    /// <summary>The anchored position from the strip's top left corner; null when a part is missing.</summary>
    public static Vector2? Read(string cell) =>
        cell.Split('|') is [var x, var y, ..] ? new Vector2(Number(x), -Number(y)) : null;

    public static float X(string cell) => Number(cell.Split('|')[0]);

    /// <summary>An incomplete cell leaves the object where it is.</summary>
    public static void Place(Transform target, string cell, Vector2 offset) =>
        target.AnchoredPosition = Read(cell) + offset ?? target.AnchoredPosition;

    private static float Number(string text) => ConvertHelper.ToFloat32(text);
}
