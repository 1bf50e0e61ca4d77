namespace Kettlewin.Platform;

/// <summary>Remembers links instead of opening them, for runs without a player.</summary>
public sealed class RecordedLinks : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
