/*
 * Chooses the tap for an open popup from its type and the errand at hand. Buying spans several
 * looks: Start opens the market, Pick taps a tile and remembers it in picked, and the purchase
 * popup then confirms it. When supplies or staff hold the player up, Wait skips game time instead.
 * Whatever matches no case is dismissed.
 */
using Kettlewin.LevelFlow.Gates;
using Kettlewin.LevelFlow.Start;
using Kettlewin.Map.Model;
using Kettlewin.Market;
using Kettlewin.Market.Purchasing;
using Kettlewin.Popups;
using ApplianceRow = Kettlewin.Content.Rows.Appliances;

namespace Kettlewin.Playtest.Campaign;

// The popups that lead somewhere: a level's start, the market and the gates.
internal sealed partial class CampaignPlayer
{
    /// <summary>
    /// Supplies that run out before this much time has been played fail the campaign; later, a
    /// Break is skipped.
    /// </summary>
    private static readonly TimeSpan FreeOfWaits = TimeSpan.FromMinutes(30);
    private static readonly TimeSpan Break = TimeSpan.FromHours(2);

    private ApplianceRow? picked;

    private void Answer(UIBasePopup popup, Stop errand)
    {
        // The guards matter as much as the types: a start popup for another level, or a market
        // with nothing left to wish for, falls through to Dismiss.
        switch (popup, errand)
        {
            case (LevelStartPopup, LevelStop level) when popup.argBundle.GetString("levelId") == level.Uid:
                Start(popup, level);
                break;
            case (InGameMarketPopup, LevelStop level) when WishFor(level) is { } model:
                Pick(model);
                break;
            // picked is cleared only once the purchase button was tapped, so a button that is not
            // ready yet is tried again at the next look.
            case (PurchasePopup, _) when picked is not null:
                if (attendant.TryTap(popup, "purchaseButton"))
                {
                    diary.Remark(picked.uid);
                    picked = null;
                }
                break;
            case (TokenGatePopup, TollStop):
                attendant.TryTap(popup, "UnlockGetThrough");
                break;
            case (StaffingGatePopup, StaffStop staff):
                // If the button cannot be tapped, the gate's whole timer is skipped.
                if (!attendant.TryTap(popup, "ContinueButton"))
                    Wait(TimeSpan.FromHours(staff.Gate.timer), "staff");
                break;
            default:
                attendant.Dismiss(popup);
                break;
        }
    }

    /// <summary>Nothing is bought for a level that is played again.</summary>
    private ApplianceRow? WishFor(LevelStop level) =>
        level.Stars >= starsWanted ? null : Shopping.NextPurchase(level.Level);

    /// <summary>
    /// Shopping comes before the supplies check, so a missing appliance is bought before any play
    /// or wait.
    /// </summary>
    private void Start(UIBasePopup popup, LevelStop level)
    {
        if (WishFor(level) is not null)
            attendant.TryTap(popup, "marketButton");
        else if (LocationData.instance.hasEnoughSupplies())
            attendant.TryTap(popup, "playButton");
        else if (diary.TimePlayed < FreeOfWaits)
            throw new PlaytestFailure($"the supplies ran out after {diary.TimePlayed.TotalMinutes:0} minutes");
        else
            Wait(Break, "supplies");
    }

    private void Pick(ApplianceRow model)
    {
        var tile = game.Find($"{InGameMarketPopup.Address}/{model.uid}");
        if (attendant.TryTap([tile]))
            picked = model;
        else if (tile.GetInParents<ScrollView>() is { } shelf && Reach.AreaOf(tile) is { } place)
        {
            // The axis with the larger offset decides: (30, -200) scrolls back, because -200 is
            // not above 0.
            var offset = place.Center - Reach.AreaOf(shelf.Object)!.Value.Center;
            attendant.Scroll(shelf.Object, onward: (Math.Abs(offset.X) > Math.Abs(offset.Y) ? offset.X : offset.Y) > 0);
        }
    }

    private void Wait(TimeSpan time, string what)
    {
        diary.Remark($"{time.TotalHours} h for {what}");
        game.Skip(time);
        game.Wait(3);
    }
}
