using System.Runtime.InteropServices;

namespace Kettlewin.Engine.Rendering;

/// <summary>One frame's picture, back to front. What lies outside the clip rectangle is left out.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];

    public Color Background { get; private set; }

    /// <summary>
    /// How many scenes had been loaded or unloaded when the frame was drawn. Once it changes, a host may let go of the
    /// pictures that this frame does not draw: they belonged to the scene that went, and the next one that wants them
    /// looks them up. A kitchen laid over the map goes by being unloaded alone, with no scene loaded in its place.
    /// </summary>
    public int SceneChanges { get; private set; }

    /// <summary>Applies to the commands added from now on. Whoever narrows it restores it.</summary>
    public Rect Clip { get; set; }

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(commands);

    /// <summary>A picture of one colour all over.</summary>
    public static DrawList Plain(Vector2 size, Color colour)
    {
        var list = new DrawList();
        list.Reset(size, colour);
        list.AddFill(new Rect(Vector2.Zero, size), Matrix3x2.Identity, colour);
        return list;
    }

    public void Reset(Vector2 screenSize, Color background, int sceneChanges = 0)
    {
        commands.Clear();
        Background = background;
        SceneChanges = sceneChanges;
        Clip = new Rect(Vector2.Zero, screenSize);
    }

    /// <param name="frame">The part of the texture that is the picture, when it is not the whole texture.</param>
    public void AddQuad(
        Texture texture,
        Rect region,
        Rect area,
        in Matrix3x2 toScreen,
        Color color,
        Rect frame = default
    ) =>
        Add(
            new DrawCommand
            {
                Texture = texture,
                Region = region,
                Frame = frame,
                Area = area,
                ToScreen = toScreen,
                Color = color,
            }
        );

    public void AddSprite(Sprite sprite, in Matrix3x2 toScreen, Color color) =>
        AddQuad(sprite.Texture, sprite.Region, sprite.Bounds, toScreen, color, sprite.Region);

    public void AddFill(Rect area, in Matrix3x2 toScreen, Color color) =>
        AddQuad(Texture.White, new Rect(0, 0, 1, 1), area, toScreen, color);

    /// <param name="line">The line's box: its measured width by its font size.</param>
    public void AddText(
        string text,
        FontWeight weight,
        Rect line,
        in Matrix3x2 toScreen,
        Color color,
        Color outlineColor = default,
        float outlineWidth = 0
    ) =>
        Add(
            new DrawCommand
            {
                Text = text,
                Weight = weight,
                Area = line,
                ToScreen = toScreen,
                Color = color,
                OutlineColor = outlineColor,
                OutlineWidth = outlineWidth,
            }
        );

    /// <summary>Adds a finished command with the clip rectangle it already has.</summary>
    public void AddAsIs(in DrawCommand command)
    {
        if (command.Clip is { Width: > 0, Height: > 0 })
            commands.Add(command);
    }

    public void RemoveFrom(int first) => commands.RemoveRange(first, commands.Count - first);

    private void Add(DrawCommand command)
    {
        if (command.Color.A <= 0 || !command.Area.Transformed(command.ToScreen).Overlaps(Clip))
            return;
        command.Clip = Clip;
        commands.Add(command);
    }
}
