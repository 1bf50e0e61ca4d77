namespace Kettlewin.Content;

/// <summary>
/// Content loads only at the start, so the dated features name what follows the current one too: the one after under
/// constants that end in "_next", the one after that under "_next2", and so on for a few weeks. A game left running
/// moves on by these, one step at a time.
/// </summary>
public static class ConstantsAhead
{
    /// <summary>The steps ahead that the content names.</summary>
    public const int Steps = 2;

    public static string Suffix(int steps) =>
        steps switch
        {
            0 => "",
            1 => "_next",
            _ => $"_next{steps}",
        };

    /// <summary>The value of a constant <paramref name="steps"/> ahead; empty when the content names none.</summary>
    public static string Ahead(string uid, int steps = 1) => MetaDataFacade.getConstantsString(uid + Suffix(steps));

    /// <summary>Each constant takes the value of its next, the next that of the one after, and the last is emptied.</summary>
    public static void MoveOn(params IEnumerable<string> uids)
    {
        var constants = MarketDataContext.Current.constantsDict;
        foreach (var uid in uids)
        {
            for (var steps = 0; steps <= Steps; steps++)
            {
                var key = uid + Suffix(steps);
                constants[key] = new Constants { uid = key, value = steps < Steps ? Ahead(uid, steps + 1) : "" };
            }
        }
    }
}
