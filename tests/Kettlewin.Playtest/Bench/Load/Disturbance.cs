using System.Diagnostics;

namespace Kettlewin.Playtest.Bench.Load;

/// <summary>What one more client does beside the players of a round, as fast as it is answered.</summary>
internal enum Disturbance
{
    None,

    /// <summary>Pushes what no game would: a body too large, values too long, and balances that are no number.</summary>
    Abuser,

    /// <summary>Starts and ends a level again and again, each end of which asks for a backup.</summary>
    LevelEnds,

    /// <summary>Posts batches of 50 logins of a player with a megabyte of values, and logs in once between them.</summary>
    LoginBatches,
}

/// <summary>The client of a <see cref="Disturbance"/>: what it was refused, and the answers that were faults.</summary>
internal sealed class Disturber(LoadClient client, Disturbance disturbance)
{
    private const int LoginsInABatch = 50;

    private static readonly string[] Abuses =
    [
        $"huge='{new string('x', 1_900_000)}'",
        string.Join(' ', Enumerable.Range(0, 60).Select(key => $"long_{key}='{new string('y', 16_000)}'")),
        $"ps_softCash='NaN' ps_hardCash='-500' stars='{new string('9', 40)}'",
    ];

    public int Refusals { get; private set; }

    /// <summary>Answers of 500 and up, none at all, or a refusal of what the game may do.</summary>
    public int Errors { get; private set; }

    public async Task RunAsync(long until)
    {
        for (var round = 0; Stopwatch.GetTimestamp() < until; round++)
        {
            switch (disturbance)
            {
                case Disturbance.Abuser:
                    Count(await client.PushAsync(Abuses[round % Abuses.Length]), mayBeRefused: true);
                    break;
                case Disturbance.LevelEnds:
                    // The server ends only a level that was started, and its ledger folds the oldest records, so
                    // each end has its start, as in the game.
                    Count(await client.SendAsync("player.startLevel", LevelStart), mayBeRefused: false);
                    Count(await client.SendAsync("player.endLevel", LevelEnd), mayBeRefused: false);
                    break;
                case Disturbance.LoginBatches:
                    var answer = await client.SendAllAsync(Enumerable.Repeat("player.login", LoginsInABatch));
                    Count(answer, mayBeRefused: true);
                    if (answer.IsOk)
                        Errors++;
                    Count(await client.SendAsync("player.login"), mayBeRefused: false);
                    break;
            }
        }
    }

    private static readonly (string, string)[] LevelStart = [("level", "lev_01"), ("subSupplies", "0")];

    private static readonly (string, string)[] LevelEnd =
    [
        ("level", "lev_01"),
        ("softCashEarned", "40"),
        ("rewardStarToken", "0"),
    ];

    // A body too large may be cut off before its answer.
    private void Count(Answer answer, bool mayBeRefused)
    {
        var isFault =
            disturbance == Disturbance.Abuser ? answer.Status is >= 500 or -1 : answer.Status is >= 500 or < 0;
        if (isFault || (!mayBeRefused && !answer.IsOk))
            Errors++;
        else if (!answer.IsOk)
            Refusals++;
    }
}
