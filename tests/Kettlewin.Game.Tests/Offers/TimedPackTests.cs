using Kettlewin.Content;
using Kettlewin.Map.Model;
using Kettlewin.Offers;
using Kettlewin.Offers.TimedPacks;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Offers;

public sealed class TimedPackTests : OfferTest
{
    [Fact]
    public void The_interval_pack_replaces_a_removed_one_and_holds_up_one_level_start()
    {
        using var game = OnMap("2027-03-02", "given interval_pack_status spl_offer_gone|5*pow_hearts");
        var continued = 0;

        game.Run(() => Stage.Find<IntervalPackController>()!.CheckBundleBeforeLevelStart(() => continued++));
        game.Play("tap IntervalPackPopup/closeButton \n expect no IntervalPackPopup");
        Assert.Equal(1, continued);

        game.Run(() => Stage.Find<IntervalPackController>()!.CheckBundleBeforeLevelStart(() => continued++));
        Assert.Equal(2, continued);
    }

    [Fact]
    public void The_daily_pack_turns_at_midnight_in_a_running_game()
    {
        using var game = OnMap("2027-03-01");
        var before = PackStatus.Stored(PackStatus.DAILY_PACK_STATUS);

        game.Play("tap dailyPackButton \n expect tappable BuyButton \n skip 15h \n expect no DailyPackPopup \n wait 2");

        var after = PackStatus.Stored(PackStatus.DAILY_PACK_STATUS);
        Assert.NotEqual(before.Uid, after.Uid);
        Assert.All(before.Items.Concat(after.Items), item => Assert.NotNull(OfferItem.Find(item.Id)));
    }

    [Fact]
    public void A_packs_ingredient_is_drawn_for_the_location_of_the_moment()
    {
        using var game = TestGame.OnMap(26);
        foreach (var location in new[] { "loc_pancake_bay", "loc_lantern_wharf" })
            game.Run(() =>
            {
                LocationData.instance.currentLocation = LocationData.instance.getLocationById(location);
                Assert.Contains(
                    location,
                    MarketDataContext.Current.premiumIngredientsDict[DailyPackController.GetRandomPiReward()!].locations
                );
            });
    }
}
