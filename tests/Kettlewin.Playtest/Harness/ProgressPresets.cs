using Kettlewin.Content.Loading;
using Kettlewin.Content.Rows;
using Kettlewin.Desktop.Hosting;
using Kettlewin.Foundation.Vocabulary;
using Kettlewin.Map.Model;

namespace Kettlewin.Playtest.Harness;

/// <summary>The values of a player who has come to a level the ordinary way.</summary>
internal static class ProgressPresets
{
    private const int StarsEarned = 2;

    private static readonly WeakReference<MarketDataContext?> HeldTables = new(null);
    private static readonly Lock Loading = new();

    /// <summary>
    /// The shipped tables, apart from the game's own, loaded again once nothing holds them: a process that measures the
    /// game's memory would otherwise count this second copy of the content, some 2 MB, as the game's.
    /// </summary>
    public static MarketDataContext Tables
    {
        get
        {
            lock (Loading)
            {
                if (HeldTables.TryGetTarget(out var tables))
                    return tables;
                tables = BuiltContent.Load(ContentFolder.Cms);
                HeldTables.SetTarget(tables);
                return tables;
            }
        }
    }

    /// <summary>Every earlier level has two stars, every earlier gate is open, and each kind of appliance on sale is owned in its plainest model.</summary>
    public static void ReachLevel(this Presets presets, int next)
    {
        var tables = Tables;
        var reached = tables
            .levelsDict.Values.Where(level => level.level_seq <= next)
            .OrderBy(level => level.level_seq)
            .ToList();
        presets.Value(KetlConst.PS_HIGHEST_LEVEL, next);
        presets.Value("max_lev", reached[^1].uid);
        presets.Value("curr_lev", reached[^1].uid);
        reached.ForEach(level => OpenLevel(presets, tables, level));

        var passed = reached[..^1];
        passed.ForEach(level => presets.Value(ProgressKeys.Stars(level.uid), StarsEarned));
        presets.Value(
            KetlConst.PS_HIGH_SCORES,
            string.Join('|', passed.Select(level => StarGoals.Of(level).ScoreFor(StarsEarned)))
        );

        var onSale = tables.appliancesDict.Values.Where(model => model.cost > 0 && model.level_buyable <= next);
        foreach (var model in onSale.OrderBy(model => model.upgrade_seq))
            presets.Value(model.equip_type, model.uid);
    }

    /// <summary>Every tutorial and story counts as seen, but for those preset otherwise before.</summary>
    public static void HaveSeenLessons(this Presets presets)
    {
        var tables = Tables;
        var tutorials = tables.tutorialsDict.Values.Where(step => step._event != "");
        var stories = tables.storyDict.Values.Where(page => page._event != "");
        foreach (var lesson in tutorials.Concat<Row>(stories))
            presets.Value(lesson.uid, 1);
    }

    private static void OpenLevel(Presets presets, MarketDataContext tables, Levels level)
    {
        presets.Value(level.uid, LocationData.STATUS_UNLOCKED);
        foreach (var gate in tables.starGatesDict.Values.Where(gate => gate.level_after == level.uid))
            presets.Value(ProgressKeys.StarGate(gate.uid), GateStatus.Passed);
        foreach (var gate in tables.staffGatesDict.Values.Where(gate => gate.level_blocked == level.uid))
        {
            presets.Value(ProgressKeys.StaffStatus(level.uid), GateStatus.Passed);
            presets.Value(ProgressKeys.TimeGateComplete(gate.uid), 1);
        }
    }
}
