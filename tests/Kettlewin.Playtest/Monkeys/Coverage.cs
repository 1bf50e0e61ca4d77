using Kettlewin.Popups;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>How far a run got into the game.</summary>
internal sealed class Coverage
{
    private readonly SortedDictionary<string, int> popups = new(StringComparer.Ordinal);

    public int Inputs { get; set; }
    public int Starts { get; set; }
    public int ComparedSaves { get; set; }
    public int Kills { get; set; }
    public int KillsMidRequest { get; set; }
    public int Audits { get; set; }

    /// <summary>Audits after a change of account, whose values the server handed from one player to another.</summary>
    public int HandedOver { get; set; }

    /// <summary>Values whose push had no answer when the backend died, and that it turned out to have taken.</summary>
    public int TakenUnanswered { get; set; }

    /// <summary>Purchases and claims that the backend took, each found once in its ledger.</summary>
    public int PaidExactlyOnce { get; set; }

    /// <summary>Purchases and claims whose reply never came, found once in the ledger; the others are not there.</summary>
    public int PaidAtMostOnce { get; set; }

    /// <summary>Claims whose reward was never saved, opened again and reversed in the ledger.</summary>
    public int Released { get; set; }

    /// <summary>
    /// Audits at which each currency moved by what the ledger recorded, with nothing else to move it, and what kept it
    /// from being weighed at the others.
    /// </summary>
    public Weighings Cash { get; } = new();

    public static string Reasons(IReadOnlyDictionary<string, int> reasons) =>
        string.Join(
            ", ",
            reasons.OrderByDescending(reason => reason.Value).Select(reason => $"{reason.Key} {reason.Value}")
        );

    public string Figures =>
        $"{Inputs} inputs, {Starts} starts, {Kills} kills ({KillsMidRequest} mid-request), {Audits} audits ({HandedOver} after a change of account), "
        + $"{PaidExactlyOnce} purchases and claims paid exactly once, {PaidAtMostOnce} unanswered and paid, {Released} claims released unsaved, {Cash}, "
        + $"{TakenUnanswered} unanswered values taken, {ComparedSaves} saves compared, {popups.Count} popups";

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
