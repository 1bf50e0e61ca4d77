using Kettlewin.Popups;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>How far a run got into the game.</summary>
internal sealed class Coverage
{
    private readonly SortedDictionary<string, int> popups = new(StringComparer.Ordinal);

    public int Inputs { get; set; }
    public int Starts { get; set; }
    public int ComparedSaves { get; set; }

    public string Figures => $"{Inputs} inputs, {Starts} starts, {ComparedSaves} saves compared, {popups.Count} popups";

    public void Reached(UIBasePopup popup) =>
        popups[popup.GetType().Name] = popups.GetValueOrDefault(popup.GetType().Name) + 1;

    public string Report()
    {
        var missed = typeof(UIBasePopup)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(UIBasePopup)) && !type.IsAbstract)
            .Select(type => type.Name)
            .Except(popups.Keys)
            .Order(StringComparer.Ordinal);
        return $"reached: {string.Join(", ", popups.Select(popup => $"{popup.Key} {popup.Value}"))}\n"
            + $"not reached: {string.Join(", ", missed)}";
    }
}
