using Kettlewin.Content.Rows;
using Kettlewin.Map.Model;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Playtest.Campaign;

/// <summary>Something on the map that the player has to get past. Its uid is also the name of its object.</summary>
/// <param name="Place">Its position on the map, as "x|y".</param>
internal abstract record Stop(string Uid, string Place, bool IsSpecial)
{
    public int X => ConvertHelper.ToInt32(Place.Split('|')[0]);
}

internal sealed record LevelStop(Levels Level) : Stop(Level.uid, Level.pos, Level is SpecialLevels)
{
    public int Stars => LocationData.StarsOf(Uid);
}

internal sealed record TollStop(StarGates Gate, bool IsSpecial) : Stop(Gate.uid, Gate.gate_loc, IsSpecial)
{
    public bool IsPaid => getPlayerScalar(ProgressKeys.StarGate(Uid)) == GateStatus.Passed;

    public long Tokens => getPlayerScalar(IsSpecial ? "ps_special_tokens" : "ps_star_tokens");
}

internal sealed record StaffStop(StaffGates Gate) : Stop(Gate.uid, Gate.gate_loc, false)
{
    public bool IsOpen => getPlayerScalar(Gate.level_blocked) != LocationData.STATUS_LOCKED;
}

/// <summary>The shipped levels and gates in the order of play.</summary>
internal static class Itinerary
{
    /// <summary>The special world is visited when this level has been passed.</summary>
    public const int DetourAfter = 21;

    public static MarketDataContext Tables => ProgressPresets.Tables;

    public static IEnumerable<Levels> Levels(int last = int.MaxValue) =>
        Tables
            .levelsDict.Values.Where(level => level.level_seq <= last)
            .OrderBy(level => level.level_seq)
            .SelectMany(level => level.level_seq == DetourAfter ? SpecialWorld().Prepend(level) : [level]);

    public static List<Stop> Stops(int last) => [.. Levels(last).SelectMany(level => Around(level, last))];

    /// <summary>The campaign level that the player has reached when this one is played.</summary>
    public static int ProgressAt(Levels level) => level is SpecialLevels ? DetourAfter + 1 : level.level_seq;

    private static IEnumerable<Levels> SpecialWorld() =>
        Tables
            .specialLevelsDict.Values.Where(level => level.world == Tables.constantsDict["c_special_loc"].value)
            .OrderBy(level => level.level_seq);

    private static IEnumerable<Stop> Around(Levels level, int last)
    {
        foreach (var gate in Tables.staffGatesDict.Values.Where(gate => gate.level_blocked == level.uid))
            yield return new StaffStop(gate);
        yield return new LevelStop(level);
        if (level is not SpecialLevels && level.level_seq == last)
            yield break;
        foreach (var gate in Tables.starGatesDict.Values.Where(gate => gate.level_before == level.uid))
            yield return new TollStop(gate, level is SpecialLevels);
    }
}
