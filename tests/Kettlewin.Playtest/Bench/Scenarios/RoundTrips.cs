using Kettlewin.Map.Model;
using Kettlewin.Playtest.Shots;
using Kettlewin.Startup;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>The memory of the whole process, with the software driver's textures, over trips from map to kitchen and back.</summary>
internal sealed class RoundTrips : IBenchmark
{
    private const int Trips = 50;

    // The goals are 350 MB at any moment and 250 on the map, and they are the limits there. After a level, for which
    // there is no goal, the limit stands a little above what is held now, so that a change that loses it fails. Most of
    // what the map holds is code and libraries, some 180 MB on their own (the software driver's compiler, the runtime's
    // compiled code, the backend), and the backend hosted in the process (what the "memory apart" scenario holds less).
    private const int MemoryLimit = 350;
    private const int MapLimit = 250;
    private const int LevelLimit = 261;

    // Each in another restaurant.
    private static readonly int[] Levels = [12, 24, 48];

    public string Name => "memory";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        Studio.Shared.Host(game);
        var stage = "start-up";
        // The highest moment of each stage of the run.
        Dictionary<string, MemoryCensus> peaks = [];
        game.FrameEnded += () =>
        {
            Studio.Shared.Present(game.Runtime);
            if (Environment.WorkingSet > (peaks.GetValueOrDefault(stage)?.Process ?? 0))
                peaks[stage] = MemoryCensus.Take(game, stage);
        };
        game.Play("begin map 48 \n wait 2");
        var map = MemoryCensus.Take(game, stage);
        yield return new("on the map", map.Process / 1e6, "MB", MapLimit);
        foreach (var figure in map.Figures("map"))
            yield return figure;
        stage = "a whole level";
        game.Play($"tap {LocationData.instance.findLevelBySeq(48)!.uid} \n include win_level \n close popups");
        var level = MemoryCensus.Take(game, stage);
        yield return new("after a whole level", level.Process / 1e6, "MB", LevelLimit);
        foreach (var figure in level.Figures("level"))
            yield return figure;
        stage = "the trips";

        var before = Tour(game, Levels.Length);
        var after = Tour(game, Trips + 1);
        yield return new("before the trips", before.Process, "MB", MemoryLimit);
        yield return new($"after {Trips + 1} trips", after.Process, "MB", MemoryLimit);
        yield return new("growth", (after.Process / before.Process - 1) * 100, "%", Limit: 10);
        yield return new("managed, before", before.Managed, "MB");
        yield return new("managed, after", after.Managed, "MB");
        var peak = peaks.Values.MaxBy(census => census.Process)!;
        yield return new("peak", peak.Process / 1e6, "MB", MemoryLimit, Note: peak.Moment);
        foreach (var figure in peak.Figures("peak"))
            yield return figure;
        foreach (var (name, highest) in peaks)
            yield return new($"peak in {name}", highest.Process / 1e6, "MB", Note: highest.Moment);
    }

    private static (double Process, double Managed) Tour(TestGame game, int trips)
    {
        for (var trip = 0; trip < trips; trip++)
        {
            game.EnterLevel(LocationData.instance.findLevelBySeq(Levels[trip % Levels.Length])!.uid);
            game.Wait(1);
            game.Run(() => LoadSceneController.Instance.ReturnToMap());
            game.Play("expect map");
        }
        game.Wait(2);
        return (Environment.WorkingSet / 1e6, GC.GetTotalMemory(forceFullCollection: true) / 1e6);
    }
}
