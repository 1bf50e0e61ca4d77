namespace Kettlewin.Playtest.Monkeys;

/// <summary>What became of a push.</summary>
internal enum PushOutcome
{
    Taken,
    Refused,
    Unknown,
}

/// <summary>One value of one player: what the database held at the last audit, and what it may have taken since.</summary>
internal sealed class ValueBook
{
    private readonly List<string> mayHaveTaken = [];
    private bool isKnown;
    private string? held;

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

    public override string ToString() =>
        $"'{held}'{(mayHaveTaken.Count > 0 ? $" or one of '{string.Join("', '", mayHaveTaken)}'" : "")}";

    private void Hold(string? value) => (isKnown, held) = (true, value);
}
