namespace Kettlewin.Playtest.Gallery;

/// <summary>A feature's pictures. Every class that implements this is found by itself.</summary>
public interface IGallery
{
    IEnumerable<GalleryEntry> Entries { get; }
}

/// <summary>One picture, taken on a new installation: first the script runs, then the code.</summary>
/// <param name="Name">Such as "market/boosters".</param>
/// <param name="Script">Journey lines, such as "begin map 12" or "bare".</param>
/// <param name="Show">Puts the subject on screen.</param>
public sealed record GalleryEntry(string Name, string Script, Action<TestGame>? Show = null)
{
    /// <summary>Seconds that pass before the picture is taken, for loads and opening animations.</summary>
    public double Delay { get; init; } = 1.5;

    /// <summary>For a picture whose texts or buttons cross the screen's edge on purpose.</summary>
    public bool MayOverflow { get; init; }

    /// <summary>For a sample of pieces or of extremes, whose text may be tiny and whose buttons need no action.</summary>
    public bool IsSpecimen { get; init; }
}
