/*
 * Watches the logged-in player's values for losses, in two ways. Check compares milestones with
 * the highest values seen while nothing was unsaved, and NoteEnd takes a snapshot that
 * CompareOnLogin holds against the next login. Without a logged-in session all three return at
 * once, and a mismatch is thrown as a PlaytestFailure.
 */
using Kettlewin.Foundation.Vocabulary;
using Kettlewin.Map.Model;
using Kettlewin.Server;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>Fails on a negative balance, and when something that the backend had acknowledged is gone.</summary>
internal sealed class ProgressWatch(Coverage coverage)
{
    private static MarketDataContext Tables => ProgressPresets.Tables;

    internal static readonly string[] Balances =
    [
        .. Tables.playerScalarDict.Keys,
        .. Tables.powerupDict.Keys,
        .. Tables.premiumIngredientsDict.Keys,
    ];

    /// <summary>Values that never go down.</summary>
    internal static readonly string[] Milestones =
    [
        KetlConst.PS_HIGHEST_LEVEL,
        .. Tables.levelsDict.Keys.Select(ProgressKeys.Stars),
        .. Tables.levelsDict.Keys.Select(ProgressKeys.StaffStatus),
        .. Tables.starGatesDict.Keys.Select(ProgressKeys.StarGate),
    ];

    /// <summary>
    /// Must stay below Balances and Milestones: static fields are initialised in textual order, and
    /// both are spread here.
    /// </summary>
    private static readonly string[] Possessions =
    [
        .. Balances,
        .. Milestones,
        .. Tables.appliancesDict.Values.Select(model => model.equip_type).Distinct(),
        KetlConst.PS_HIGH_SCORES,
    ];

    /// <summary>
    /// Keyed by player too, so that a change of account is not taken for lost progress.
    /// </summary>
    private readonly Dictionary<(string Player, string Key), long> acknowledged = [];
    private (string Player, string[] Values)? savedGame;

    private static ServerInitialiser? Session =>
        ServerInitialiser.instance is { IsLoggedIn: true } session ? session : null;

    public void Check()
    {
        if (Session is not { } session)
            return;
        if (Array.Find(Balances, key => PlayerDataQuorra.getPlayerScalar(key) < 0) is { } overdrawn)
            throw new PlaytestFailure($"{overdrawn} is {PlayerDataQuorra.getPlayerString(overdrawn)}");
        foreach (var key in Milestones)
        {
            var (now, before) = (
                PlayerDataQuorra.getPlayerScalar(key),
                acknowledged.GetValueOrDefault((session.GetPlayerID(), key))
            );
            if (now < before)
                throw new PlaytestFailure($"{key} was saved as {before} and is now {now}");
            // A rise counts only once nothing is unsaved. With 7 acknowledged and 8 still unsaved,
            // falling back to 7 passes, but 6 fails.
            if (now > before && !session.HasUnsavedWork)
                acknowledged[(session.GetPlayerID(), key)] = now;
        }
    }

    /// <summary>Call it once the game has ended. If nothing was unsaved then, the next login must bring everything back.</summary>
    public void NoteEnd(bool mustHaveSaved)
    {
        if (Session is not { } session)
            return;
        if (mustHaveSaved && session.HasUnsavedWork)
            throw new PlaytestFailure($"quitting on a sound network left work unsaved: {session.getListString()}");
        // Unsaved work may rightly be lost, so then no snapshot is kept and the next login is not
        // compared. The values stand in the order of Possessions, which CompareOnLogin relies on
        // to pair them with their keys.
        savedGame = session.HasUnsavedWork
            ? null
            : (session.GetPlayerID(), [.. Possessions.Select(PlayerDataQuorra.getPlayerString)]);
    }

    /// <summary>Call it after every frame, to see the values of a login before the game changes them.</summary>
    public void CompareOnLogin()
    {
        if (savedGame is not var (player, values) || Session is not { } session)
            return;
        // Cleared before the player is compared, so a snapshot serves one login only, and a login
        // as someone else discards it.
        savedGame = null;
        if (session.GetPlayerID() != player)
            return;
        coverage.ComparedSaves++;
        foreach (var (key, saved) in Possessions.Zip(values))
        {
            if (PlayerDataQuorra.getPlayerString(key) is var loaded && loaded != saved)
                throw new PlaytestFailure($"{key} was saved as '{saved}' and came back as '{loaded}'");
        }
    }
}
