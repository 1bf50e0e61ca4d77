using Kettlewin.Backend.Values;
using Kettlewin.Content.Player;
using Kettlewin.Foundation.Display;
using Kettlewin.Kitchen.Level;
using Kettlewin.LevelFlow;
using Kettlewin.LevelFlow.End;
using Kettlewin.Popups;
using Kettlewin.Server;
using Kettlewin.Server.Requests;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>
/// The web mode's last chance, bought in the order goal's popup, is paid for with no command of its own: only the push
/// of the hard cash tells the backend of it, so it moves the cash outside the ledger, by the content's price. It has
/// reached the database once the game, still logged in, has taken the hard cash off its list of values to push and has
/// every request answered; one that the game ended before that may or may not have. A buy-back in the level's end or a cook-off's end is
/// reported with its push, and the ledger records it.
/// </summary>
internal sealed class WebLastChances(Books books)
{
    private readonly List<(string Player, long Price)> unsaved = [];
    private bool wasRunning;

    /// <summary>Call it at the end of every frame.</summary>
    public void Watch()
    {
        var running = KitchenView.BuyLastChance;
        if (running && !wasRunning && !SystemPlatform.IsMobilePlatform && IsBoughtInTheGoalsPopup)
            unsaved.Add((ServerInitialiser.instance.getPlayerId(), LevelPurchases.LastChancePrice));
        wasRunning = running;
        if (unsaved.Count > 0 && IsCashSaved)
        {
            foreach (var (player, price) in unsaved)
                books.SpentOutside(player, PlayerValues.HardCash, price);
            unsaved.Clear();
        }
    }

    /// <summary>Call it when the game has ended: what it may not have saved keeps the hard cash from being weighed.</summary>
    public void GameEnded()
    {
        if (unsaved.Count > 0)
            books.SpentApart(PlayerValues.HardCash, "a web last chance");
        unsaved.Clear();
        wasRunning = false;
    }

    // The hard cash is marked for a push whenever it changes, and again when its push fails: once it is not, and every
    // request has been answered, the push that carried the spend has been taken.
    private static bool IsCashSaved =>
        ServerInitialiser.instance is { IsLoggedIn: true }
        && !PlayerDataQuorra._changedScalars.ContainsKey(PlayerValues.HardCash)
        && ServerCommandBatch.IsIdle
        && !ServerCommandBatch.HasOwed;

    // The popup slides out in the frame that buys the customers, and is still there.
    private static bool IsBoughtInTheGoalsPopup => UIPopupManager.instance?.IsPopupOpened<OrderGoalFailPopup>() == true;
}
