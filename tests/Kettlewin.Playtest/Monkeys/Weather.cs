namespace Kettlewin.Playtest.Monkeys;

/// <summary>Spells of bad network, and the errors that the game may rightly log during one.</summary>
internal sealed class Weather
{
    /// <summary>Longer than a request's time limit: what failed late in a spell is reported after it.</summary>
    private const int AftermathFrames = 20 * 30;

    private static readonly string[] TransportErrors =
    [
        "postCommand Failed",
        "Error while downloading file",
        "Failed to download",
        "locationsLoading failed",
        "xml byteData is null",
        "Error fetching IP address",
    ];

    private readonly TestGame game;
    private readonly Random dice;
    private readonly Trail trail;
    private int? spellEnd;
    private int aftermathEnd;

    public Weather(TestGame game, Random dice, Trail trail)
    {
        (this.game, this.dice, this.trail) = (game, dice, trail);
        game.Log.AllowError(error => !IsCalm && TransportErrors.Any(error.Contains));
    }

    public bool IsCalm => spellEnd is null && game.Frame >= aftermathEnd;

    public void Worsen()
    {
        Clear();
        spellEnd = game.Frame + dice.Next(30, 900);
        if (dice.OneIn(3))
        {
            game.Latency = dice.Pick([0.3, 1, 2, 5, 20]);
            trail.Note($"network delay {game.Latency}");
            return;
        }
        var fault = dice.Pick([NetworkFault.Drop, NetworkFault.LoseReply, NetworkFault.Error, NetworkFault.Repeat]);
        // Only batches travel one at a time, so only they can be counted the same way in every run.
        var count = dice.Pick([1, 3, 6, int.MaxValue]);
        game.Network.Inject(fault, count, count == int.MaxValue ? "" : Exchange.BatchPath);
        trail.Note($"network {fault} {(count == int.MaxValue ? "all" : count)}");
    }

    public void ClearIfDue()
    {
        if (game.Frame >= spellEnd)
            Clear();
    }

    public void Clear()
    {
        game.Runtime.WaitForBackgroundWork();
        if (spellEnd is null)
            return;
        trail.Note("network up");
        game.Network.Mend();
        (game.Latency, spellEnd, aftermathEnd) = (0, null, game.Frame + AftermathFrames);
    }
}
