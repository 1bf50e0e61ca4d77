using System.Diagnostics;

namespace Kettlewin.Playtest.Bench.Load;

/// <summary>
/// Clients that each push 20 values, for a while; and, when asked, one more that pushes what no game would: a body too
/// large, values too long, and balances that are no number.
/// </summary>
/// <param name="pace">
/// How often each client pushes, on a schedule of its own that a slow answer does not delay, as a player does; null to
/// push again as soon as the last push is answered, which measures what the backend can take.
/// </param>
internal sealed class LoadRound(
    LoadedBackend backend,
    int clients,
    bool withAbuser,
    TimeSpan duration,
    TimeSpan? pace = null
)
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);

    private readonly List<double> times = [];
    private int errors;
    private int refusals;

    public IEnumerable<Figure> Run()
    {
        var players = Enumerable.Range(0, clients).Select(_ => new LoadClient(backend)).ToList();
        var abuser = withAbuser ? new LoadClient(backend) : null;
        try
        {
            if (
                !Task.WhenAll(players.Append(abuser).OfType<LoadClient>().Select(p => p.LogInAsync()))
                    .Result.All(ok => ok)
            )
                throw new PlaytestFailure("a client could not log in");
            var measureFrom = Stopwatch.GetTimestamp() + (long)(WarmUp.TotalSeconds * Stopwatch.Frequency);
            var until = measureFrom + (long)(duration.TotalSeconds * Stopwatch.Frequency);
            var memory = new List<double>();
            var sampler = Task.Run(() => Sample(memory, until));
            var work = players.Select(player => Task.Run(() => Play(player, measureFrom, until)));
            if (abuser != null)
                work = work.Append(Task.Run(() => Abuse(abuser, until)));
            Task.WaitAll([.. work, sampler]);
            return Figures(memory);
        }
        finally
        {
            players.ForEach(player => player.Dispose());
            abuser?.Dispose();
        }
    }

    private async Task Play(LoadClient player, long measureFrom, long until)
    {
        var schedule = pace is { } interval ? new PushSchedule(interval) : null;
        for (var round = 0; Stopwatch.GetTimestamp() < until; round++)
        {
            if (schedule != null)
                await schedule.WaitForNext();
            var pairs = string.Join(' ', Enumerable.Range(0, 20).Select(key => $"load_{key}='{round}'"));
            var start = Stopwatch.GetTimestamp();
            var answer = await player.PushAsync(pairs);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            lock (times)
            {
                if (!answer.IsOk)
                    errors++;
                else if (start >= measureFrom)
                    times.Add(elapsed);
            }
        }
    }

    private async Task Abuse(LoadClient abuser, long until)
    {
        string[] pushes =
        [
            $"huge='{new string('x', 1_900_000)}'",
            string.Join(' ', Enumerable.Range(0, 60).Select(key => $"long_{key}='{new string('y', 16_000)}'")),
            $"ps_softCash='NaN' ps_hardCash='-500' stars='{new string('9', 40)}'",
        ];
        for (var round = 0; Stopwatch.GetTimestamp() < until; round++)
        {
            var answer = await abuser.PushAsync(pushes[round % pushes.Length]);
            lock (times)
            {
                if (answer.Status is >= 500 or -1)
                    errors++;
                else if (!answer.IsOk)
                    refusals++;
            }
        }
    }

    private void Sample(List<double> memory, long until)
    {
        while (Stopwatch.GetTimestamp() < until)
        {
            memory.Add(backend.MemoryMegabytes);
            Thread.Sleep(1000);
        }
    }

    private IEnumerable<Figure> Figures(List<double> memory)
    {
        var paced = pace is { } interval ? $", 1 push/{interval.TotalSeconds:0.##} s" : "";
        var name = $"{clients} clients{paced}{(withAbuser ? " + abuser" : "")}";
        var sorted = times.Order().ToList();
        double At(double share) => sorted.Count == 0 ? double.NaN : sorted[(int)(share * (sorted.Count - 1))];
        var afterWarmUp = memory.Skip((int)WarmUp.TotalSeconds).DefaultIfEmpty(double.NaN).ToList();
        return
        [
            new($"{name}: pushes", sorted.Count, ""),
            new($"{name}: errors", errors, "", Limit: 0),
            new($"{name}: median", At(0.5), "ms"),
            new($"{name}: p99", At(0.99), "ms"),
            new($"{name}: memory at start", afterWarmUp[0], "MB"),
            new($"{name}: memory at end", afterWarmUp[^1], "MB"),
            new($"{name}: memory at most", afterWarmUp.Max(), "MB"),
            new($"{name}: refused abuses", refusals, ""),
            new($"{name}: database", backend.DatabaseMegabytes, "MB"),
        ];
    }
}
