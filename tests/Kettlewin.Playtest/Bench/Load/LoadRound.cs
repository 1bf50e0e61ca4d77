using System.Diagnostics;

namespace Kettlewin.Playtest.Bench.Load;

/// <summary>
/// Clients that each push 20 values, for a while; and, when asked, one more that disturbs them (<see cref="Disturbance"/>).
/// </summary>
/// <param name="pace">
/// How often each client pushes, on a schedule of its own that a slow answer does not delay, as a player does; null to
/// push again as soon as the last push is answered, which measures what the backend can take.
/// </param>
internal sealed class LoadRound(
    LoadedBackend backend,
    IReadOnlyList<LoadClient> players,
    TimeSpan duration,
    TimeSpan? pace = null,
    (LoadClient Client, Disturbance Kind)? disturber = null
)
{
    public static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);

    private readonly List<double> times = [];
    private int errors;

    /// <summary>The most that the players' p99 may be, when the disturber must not slow them down.</summary>
    public double? P99Limit { get; init; }

    /// <summary>The most that the backend's memory may grow by during the round, warm-up included, in MB.</summary>
    public double? GrowthLimit { get; init; }

    /// <summary>How many backups the round may see, at least and at most.</summary>
    public (int Least, int Most)? Backups { get; init; }

    public IEnumerable<Figure> Run()
    {
        var disturbance = disturber is { } given ? new Disturber(given.Client, given.Kind) : null;
        var clients = players.Concat(disturber is { } one ? [one.Client] : []);
        if (!Task.WhenAll(clients.Select(client => client.LogInAsync())).Result.All(ok => ok))
            throw new PlaytestFailure("a client could not log in");
        var backupsBefore = backend.BackupsTaken;
        var measureFrom = Stopwatch.GetTimestamp() + (long)(WarmUp.TotalSeconds * Stopwatch.Frequency);
        var until = measureFrom + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var memoryBefore = backend.MemoryMegabytes;
        var memory = new List<double>();
        var sampler = Task.Run(() => Sample(memory, until));
        var work = players.Select(player => Task.Run(() => Play(player, measureFrom, until)));
        if (disturbance != null)
            work = work.Append(Task.Run(() => disturbance.RunAsync(until)));
        Task.WaitAll([.. work, sampler]);
        return Figures(memoryBefore, memory, disturbance, backend.BackupsTaken - backupsBefore);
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

    private void Sample(List<double> memory, long until)
    {
        while (Stopwatch.GetTimestamp() < until)
        {
            memory.Add(backend.MemoryMegabytes);
            Thread.Sleep(1000);
        }
    }

    private IEnumerable<Figure> Figures(double memoryBefore, List<double> memory, Disturber? disturbance, int backups)
    {
        var paced = pace is { } interval ? $", 1 push/{interval.TotalSeconds:0.##} s" : "";
        var extra = disturber?.Kind switch
        {
            null or Disturbance.None => "",
            Disturbance.Abuser => " + abuser",
            Disturbance.LevelEnds => " + level ends",
            Disturbance.LoginBatches => " + login batches",
            _ => throw new ArgumentOutOfRangeException(nameof(disturber)),
        };
        var name = $"{players.Count} clients{paced}{extra}";
        var sorted = times.Order().ToList();
        double At(double share) => sorted.Count == 0 ? double.NaN : sorted[(int)(share * (sorted.Count - 1))];
        var afterWarmUp = memory.Skip((int)WarmUp.TotalSeconds).DefaultIfEmpty(double.NaN).ToList();
        return
        [
            new($"{name}: pushes", sorted.Count, ""),
            new($"{name}: errors", errors + (disturbance?.Errors ?? 0), "", Limit: 0),
            new($"{name}: median", At(0.5), "ms"),
            new($"{name}: p99", At(0.99), "ms", P99Limit),
            new($"{name}: memory at start", afterWarmUp[0], "MB"),
            new($"{name}: memory at end", afterWarmUp[^1], "MB"),
            new($"{name}: memory at most", afterWarmUp.Max(), "MB"),
            // From before the disturber's first request, which the warm-up would hide.
            new($"{name}: memory growth", memory.Prepend(memoryBefore).Max() - memoryBefore, "MB", GrowthLimit),
            new($"{name}: refused", disturbance?.Refusals ?? 0, ""),
            new($"{name}: backups", backups, "", Backups?.Most, Backups?.Least),
            new($"{name}: database", backend.DatabaseMegabytes, "MB"),
        ];
    }
}
