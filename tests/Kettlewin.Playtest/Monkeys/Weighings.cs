using Kettlewin.Backend.Values;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>
/// For each currency, the audits at which it was weighed against the ledger, and for the others the first thing that
/// may have moved it outside the ledger.
/// </summary>
internal sealed class Weighings
{
    private static readonly (string Key, string Name)[] Currencies =
    [
        (PlayerValues.HardCash, "hard cash"),
        (PlayerValues.SoftCash, "soft cash"),
    ];

    private readonly Dictionary<string, int> balanced = [];
    private readonly Dictionary<string, Dictionary<string, int>> unweighed = [];
    private readonly Dictionary<string, (int Counted, int LeftOut)> uncertain = [];

    public int Balanced(string key) => balanced.GetValueOrDefault(key);

    public IReadOnlyDictionary<string, int> Unweighed(string key) =>
        unweighed.TryGetValue(key, out var reasons) ? reasons : new Dictionary<string, int>();

    public void Weighed(string key) => balanced[key] = Balanced(key) + 1;

    /// <summary>
    /// The audits at which the currency was weighed with uncertain rewards in the ledger, and balanced with some of them
    /// counted, or with all left out.
    /// </summary>
    public (int Counted, int LeftOut) Uncertain(string key) => uncertain.GetValueOrDefault(key);

    public void Uncertain(string key, bool counted)
    {
        var (times, leftOut) = Uncertain(key);
        uncertain[key] = counted ? (times + 1, leftOut) : (times, leftOut + 1);
    }

    public void NotWeighed(string key, string reason)
    {
        if (!unweighed.TryGetValue(key, out var reasons))
            unweighed[key] = reasons = [];
        reasons[reason] = reasons.GetValueOrDefault(reason) + 1;
    }

    public override string ToString() =>
        string.Join(
            ", ",
            Currencies.Select(currency =>
                $"{currency.Name} balanced against the ledger at {Balanced(currency.Key)} audits"
                + (
                    Uncertain(currency.Key) is (0, 0)
                        ? ""
                        : $" ({Uncertain(currency.Key).Counted} with uncertain rewards counted, "
                            + $"{Uncertain(currency.Key).LeftOut} with them left out)"
                )
                + (
                    Unweighed(currency.Key).Count == 0
                        ? ""
                        : $" (not weighed after {Coverage.Reasons(Unweighed(currency.Key))})"
                )
            )
        );
}
