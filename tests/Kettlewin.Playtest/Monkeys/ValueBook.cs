namespace Kettlewin.Playtest.Monkeys;

/// <summary>What became of a push.</summary>
internal enum PushOutcome
{
    Taken,
    Refused,
    Unknown,
}

/// <summary>One value of one player, with what was gained and spent of it since it was first known.</summary>
internal sealed class ValueBook
{
    private readonly List<string> mayHaveTaken = [];
    private bool isKnown;
    private string? held;
    private string? start;
    private long credits;
    private long spending;

    public void Enter(string value, PushOutcome outcome)
    {
        if (outcome == PushOutcome.Taken)
        {
            Hold(value);
            mayHaveTaken.Clear();
        }
        else if (outcome == PushOutcome.Unknown)
            mayHaveTaken.Add(value);
    }

    /// <summary>Before anything was taken or audited, the value that it started with is unknown.</summary>
    public bool Allows(string? found) => !isKnown || found == held || mayHaveTaken.Contains(found ?? "");

    /// <summary>The database is the truth from here on. Returns whether it had taken an unanswered push.</summary>
    public bool Settle(string? found)
    {
        var tookUnanswered = isKnown && found != held;
        Hold(found);
        mayHaveTaken.Clear();
        return tookUnanswered;
    }

    public bool HasMoved => credits + spending > 0;

    /// <summary>start + credits - spending = held, for a number.</summary>
    public string Account() => $"{start ?? "0"} + {credits} - {spending} = {held ?? "0"}";

    public override string ToString() =>
        $"'{held}'{(mayHaveTaken.Count > 0 ? $" or one of '{string.Join("', '", mayHaveTaken)}'" : "")}";

    private void Hold(string? value)
    {
        if (!isKnown)
            start = value;
        // A value that the player never had reads as 0.
        else if (long.TryParse(held ?? "0", out var before) && long.TryParse(value ?? "0", out var after))
            (credits, spending) = (credits + Math.Max(0, after - before), spending + Math.Max(0, before - after));
        (isKnown, held) = (true, value);
    }
}
