using System.Collections.Concurrent;
using Kettlewin.Popups;

namespace Kettlewin.Playtest.Gallery;

/// <summary>Which popup classes the pictures show, across the processes that take them.</summary>
internal sealed class PopupCoverage
{
    private const string Mark = "SHOWN ";

    private readonly ConcurrentBag<string> seen = [];

    public IEnumerable<string> Unseen() => PopupCatalog.Types.Values.Select(type => type.Name).Except(seen).Order();

    public void NoteScreen()
    {
        // A popup has no size until it begins to open.
        foreach (var popup in Stage.FindAll<UIBasePopup>().Where(popup => popup.Transform.LocalScale.X > 0))
            seen.Add(popup.GetType().Name);
    }

    /// <summary>Prints what a worker has seen, for <see cref="TakeOver"/>.</summary>
    public void HandOver() => Console.WriteLine(Mark + string.Join(' ', seen.Distinct()));

    /// <returns>The rest of the worker's output.</returns>
    public string TakeOver(string output)
    {
        var lines = output.Split('\n').ToLookup(line => line.StartsWith(Mark));
        foreach (var name in lines[true].SelectMany(line => line[Mark.Length..].Trim().Split(' ')))
            seen.Add(name);
        return string.Join('\n', lines[false]);
    }
}
