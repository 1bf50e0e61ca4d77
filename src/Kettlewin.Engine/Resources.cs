namespace Kettlewin.Engine;

/// <summary>Art, sound and files that ship with the program. Each is read once and kept for the run.</summary>
public static class Resources
{
    /// <summary>Art is rendered at twice its size on the stage.</summary>
    public const float ArtPixelsPerUnit = 200;

    /// <summary>The picture built from content/art/<paramref name="path"/>.svg. A missing one is an error.</summary>
    /// <param name="isWanted">
    /// Whether the host is to make the picture ready at once; if not, whoever shows it says when it is wanted.
    /// </param>
    public static Sprite Sprite(string path, bool isWanted = true) => FindSprite(path, isWanted) ?? Missing(path);

    /// <summary>The picture built from content/art/<paramref name="path"/>.svg, or null when there is none.</summary>
    /// <inheritdoc cref="Sprite(string, bool)" path="/param[@name='isWanted']"/>
    public static Sprite? FindSprite(string path, bool isWanted = true) =>
        Runtime.Current.Resources.Sprite(path, isWanted);

    /// <summary>The frames of a uniform grid, bottom row first.</summary>
    /// <inheritdoc cref="Sprite(string, bool)" path="/param[@name='isWanted']"/>
    public static Sprite[] Sheet(string path, int columns, int rows = 1, bool isWanted = true) =>
        Sprite(path, isWanted).Slice(columns, rows);

    public static SoundClip? Sound(string name) => Runtime.Current.Resources.Sound(name);

    /// <summary>What the art and sound loaded so far hold in memory.</summary>
    public static ResourceCensus Census() => Runtime.Current.Resources.Census();

    /// <summary>A text from content/files.</summary>
    public static string? Text(string path) =>
        Runtime.Current.Host.Resources.Read("files/" + path) is { } bytes
            ? System.Text.Encoding.UTF8.GetString(bytes)
            : null;

    private static Sprite Missing(string path)
    {
        Logs.Error($"There is no picture \"{path}\".");
        return new Sprite(Texture.White);
    }
}
