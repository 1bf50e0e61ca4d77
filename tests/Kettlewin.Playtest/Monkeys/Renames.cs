using System.Globalization;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>
/// The hard cash that renaming the profile took. A rename is no command: its price leaves in one push with the new
/// name, which is stored as name|count, so the counts that the database holds at two audits tell how many renames came
/// in between, and the content tells what each of them cost.
/// </summary>
internal sealed class Renames
{
    private const string NameKey = "user_profile_name";

    private static readonly Lazy<(float Free, long Price)> Prices = new(() =>
    {
        var constants = ProgressPresets.Tables.constantsDict;
        return (Number("times_for_free_edit", 2), (int)Number("amount_to_edit", 5));

        // As the game reads them: a missing or empty value gives the default, an unreadable one 0.
        float Number(string uid, float fallback) =>
            constants.GetValueOrDefault(uid)?.value is not { Length: > 0 } text ? fallback
            : float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number
            : 0;
    });

    private readonly Dictionary<string, int> countsAtAudit = [];

    /// <summary>
    /// The hard cash that a person's renames took since the last audit, from the values that the database holds now.
    /// The first audit of a person only learns the count.
    /// </summary>
    public long CostSince(string person, IReadOnlyDictionary<string, string> held)
    {
        var now = Count(held.GetValueOrDefault(NameKey));
        var before = countsAtAudit.GetValueOrDefault(person, now);
        countsAtAudit[person] = now;
        var (free, price) = Prices.Value;
        return Enumerable.Range(before, Math.Max(0, now - before)).Sum(changed => changed < free ? 0 : price);
    }

    /// <summary>The counts follow a person's progress when players are joined or parted.</summary>
    public void Regroup(Regrouping regrouping) =>
        regrouping.Apply(countsAtAudit, person => person, (_, carrier) => carrier, _ => true);

    private static int Count(string? stored) =>
        stored?.Split('|') is [_, var count, ..] && int.TryParse(count, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
}
