/*
 * Follows the daily and interval packs from draw to payment, through restarts, kills, lost answers
 * and the change of day. The tests read the pack's saved status through PackStatus before an
 * action and compare it, or the player's amounts, afterwards. Payment also involves a list of
 * packs to confirm, kept on the device under "paidPacks", and the player's record of credited
 * transactions; several tests disturb one of these and restart the game so that it has to
 * reconcile them.
 */
using System.Text.Json;
using Kettlewin.Content;
using Kettlewin.Map;
using Kettlewin.Map.Model;
using Kettlewin.Offers;
using Kettlewin.Offers.TimedPacks;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Game.Tests.Offers;

public sealed class TimedPackTests : OfferTest
{
    [Theory]
    [InlineData("tap IntervalPackPopup/closeButton")]
    [InlineData("key Escape")]
    public void The_interval_pack_replaces_a_removed_one_and_holds_up_one_level_start(string closing)
    {
        // The saved status names a pack that is no longer in the tables, so the game must put a
        // current one in its place before the popup can open.
        using var game = OnMap("2027-03-02", "given interval_pack_status spl_offer_gone|5*pow_hearts");
        var continued = 0;

        // The level start is held until the popup closes, so the callback has run once only after
        // the closing step.
        game.Run(() => Stage.Find<IntervalPackController>()!.CheckBundleBeforeLevelStart(() => continued++));
        game.Play($"expect tappable IntervalPackPopup/closeButton \n {closing} \n expect no IntervalPackPopup");
        Assert.Equal(1, continued);

        // With the popup already seen, the callback runs within the call itself, and no script is
        // needed before the count is checked.
        game.Run(() => Stage.Find<IntervalPackController>()!.CheckBundleBeforeLevelStart(() => continued++));
        Assert.Equal(2, continued);
    }

    /// <summary>
    /// The cases cover nine days in a row, two days in another year, and two visits 60 days apart.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01", 9, 1)]
    [InlineData("2030-03-04", 2, 1)]
    [InlineData("2027-03-01", 2, 60)]
    public void Each_days_pack_is_new_and_a_double_click_pays_it_once_through_a_kill(
        string firstStart,
        int visits,
        int daysBetween
    )
    {
        using var game = OnMap(firstStart);
        HashSet<string> uids = [];
        for (var visit = 0; visit < visits; visit++)
        {
            var pack = PackStatus.Stored(PackStatus.DAILY_PACK_STATUS);
            // Add returns false for a uid already seen, which is how a pack that comes back is
            // caught.
            Assert.True(uids.Add(pack.Uid), $"{pack.Uid} came back on visit {visit}");
            // Grouping adds up an item that a pack lists twice: entries of 2 and 3 raise the
            // expected amount by 5. ToList is needed because the query is lazy; without it the
            // amounts would be read after the payment and include it.
            var expected = pack
                .Items.GroupBy(item => item.Id)
                .Select(group => (group.Key, getPlayerScalar(group.Key) + group.Sum(item => int.Parse(item.Count))))
                .ToList();

            game.Play("tap dailyPackButton");
            var buy = game.Aim("DailyPackPopup/BuyButton");
            // Both taps use the spot found beforehand, whatever the first one does to the button.
            game.TapAt(buy);
            game.TapAt(buy);
            // The kill comes straight after the confirmation, so the payment must survive it. The
            // wait and the second restart then give a pending confirmation the chance to pay
            // again.
            game.Play(
                "tap text Confirm \n expect no SystemDialogPopup \n kill \n expect map \n wait 12 \n restart \n expect map"
            );

            Assert.Equal(expected, expected.Select(item => (item.Key, getPlayerScalar(item.Key))));
            // The first field of the status, before the bar, ends in *1 once the pack is bought.
            Assert.EndsWith("*1", PackStatus.Stored(PackStatus.DAILY_PACK_STATUS).Text.Split('|')[0]);
            game.Play($"quit \n skip {daysBetween}d \n start \n expect map");
        }
    }

    /// <summary>The device's list of packs still to confirm, unreadable, counts as empty and costs no pack.</summary>
    [Fact]
    public void A_daily_pack_is_paid_though_the_list_of_packs_to_confirm_holds_a_number_for_a_text()
    {
        using var game = OnMap("2027-03-01");
        // The text is valid JSON, but its TransactionId is a number where a text belongs, so
        // reading the list fails on the type.
        game.Run(() => PlatformServices.Current.DeviceStore.SetString("paidPacks", """[{"TransactionId": 5}]"""));
        var pack = PackStatus.Stored(PackStatus.DAILY_PACK_STATUS);
        var expected = pack
            .Items.GroupBy(item => item.Id)
            .Select(group => (group.Key, getPlayerScalar(group.Key) + group.Sum(item => int.Parse(item.Count))))
            .ToList();

        game.Play(
            "tap dailyPackButton \n tap DailyPackPopup/BuyButton \n tap text Confirm \n expect no SystemDialogPopup"
        );
        game.Settle();

        Assert.Equal(expected, expected.Select(item => (item.Key, getPlayerScalar(item.Key))));
    }

    /// <summary>
    /// The device's list of packs to confirm, put back as it was before a pack was credited, asks about that pack again
    /// once the list of credited ones has moved on to a later pack. It must not be credited a second time.
    /// </summary>
    [Fact]
    public void A_list_of_packs_to_confirm_from_before_a_credit_pays_no_pack_twice()
    {
        using var game = OnMap("2027-03-01");
        // Taken before the purchase, so this is the status of the pack while it was still for
        // sale.
        var offered = PackStatus.Stored(PackStatus.DAILY_PACK_STATUS).Text;
        game.Play(
            "tap dailyPackButton \n tap DailyPackPopup/BuyButton \n tap text Confirm \n expect no SystemDialogPopup \n wait 12"
        );
        // Rebuilds the entry the device held before the first pack was credited. It must be made
        // now, while credited_pack_transactions still holds that pack's transaction; the purchase
        // on the next day moves it on.
        var older = JsonSerializer.Serialize(
            new[]
            {
                new
                {
                    TransactionId = getPlayerString("credited_pack_transactions"),
                    StatusKey = PackStatus.DAILY_PACK_STATUS,
                    Status = offered,
                },
            }
        );
        game.Play("quit \n skip 1d \n start \n expect map");
        game.Play(
            "tap dailyPackButton \n tap DailyPackPopup/BuyButton \n tap text Confirm \n expect no SystemDialogPopup \n wait 12"
        );
        // Stored is called once, so the ids stay those of the second pack, while the amounts are
        // read anew each time the query runs. ToList on the next line keeps the earlier amounts
        // for the comparison.
        var items = PackStatus.Stored(PackStatus.DAILY_PACK_STATUS).Items.Select(item => item.Id).Append("ps_hardCash");
        var before = items.Select(id => (id, getPlayerScalar(id))).ToList();

        game.Run(() => PlatformServices.Current.DeviceStore.SetString("paidPacks", older));
        // The first restart makes the game read the old list and ask about the pack again; the
        // second shows whether anything was credited and saved meanwhile.
        game.Play("restart \n expect map \n wait 12 \n restart \n expect map");

        Assert.Equal(before, items.Select(id => (id, getPlayerScalar(id))));
    }

    /// <summary>A drive of the truck tells the pack that a level may have been unlocked.</summary>
    [Fact]
    public void A_pack_bought_before_a_restart_is_neither_drawn_again_nor_for_sale_again_when_the_truck_drives()
    {
        using var game = OnMap("2027-03-01");
        game.Play(
            "tap dailyPackButton \n tap DailyPackPopup/BuyButton \n tap text Confirm \n expect no SystemDialogPopup"
        );
        game.Play("restart \n expect map");
        var bought = PackStatus.Stored(PackStatus.DAILY_PACK_STATUS).Text;
        // Makes sure that the pack is marked as bought after the restart; without this, the
        // comparison at the end could pass on a pack still for sale.
        Assert.EndsWith("*1", bought.Split('|')[0]);

        game.Play("tap WT_lev_05 \n wait 2");

        // The whole text is compared, so a new draw and a lost mark would both show.
        Assert.Equal(bought, PackStatus.Stored(PackStatus.DAILY_PACK_STATUS).Text);
    }

    /// <summary>Only an answer says whether the pack was bought; a confirmation that gets none waits for the next.</summary>
    [Fact]
    public void A_confirmation_left_unanswered_leaves_the_packs_status_as_it_is()
    {
        using var game = OnMap("2027-03-01");
        var offered = PackStatus.Stored(PackStatus.DAILY_PACK_STATUS);
        var bought = offered.Marked(isBought: true);
        // Requests to confirm a daily pack are dropped, and the errors this causes are allowed so
        // that they do not fail the test.
        game.Play("network drop 99 player.purchase.dailypack \n allow error postCommand");

        game.Run(() =>
        {
            // The player's status already says bought, while the entry to confirm carries the
            // offered text. Falling back to that text without an answer would put the pack up for
            // sale again.
            setPlayerString(PackStatus.DAILY_PACK_STATUS, bought);
            PaidPacks.Instance.Add("unanswered", PackStatus.DAILY_PACK_STATUS, offered.Text);
        });
        // Three requests show that the confirmation was repeated and not given up after the first
        // loss.
        game.Play("expect request player.purchase.dailypack >= 3 \n settle");

        Assert.Equal(bought, PackStatus.Stored(PackStatus.DAILY_PACK_STATUS).Text);
    }

    [Fact]
    public void The_daily_pack_turns_at_midnight_in_a_running_game()
    {
        using var game = OnMap("2027-03-01");
        var before = PackStatus.Stored(PackStatus.DAILY_PACK_STATUS);

        // Fifteen hours after ten in the morning is one o'clock the next day, so midnight passes
        // with the popup open, and the popup must close by itself.
        game.Play("tap dailyPackButton \n expect tappable BuyButton \n skip 15h \n expect no DailyPackPopup \n wait 2");

        var after = PackStatus.Stored(PackStatus.DAILY_PACK_STATUS);
        Assert.NotEqual(before.Uid, after.Uid);
        Assert.All(before.Items.Concat(after.Items), item => Assert.NotNull(OfferItem.Find(item.Id)));
    }

    [Fact]
    public void A_packs_ingredients_come_from_the_table_of_the_runs_first_draw()
    {
        using var game = TestGame.OnMap(26);
        // Moves the player to a location, draws one ingredient there and returns the locations in
        // which that ingredient is listed.
        List<string> LocationsOfDraw(string location)
        {
            var drawn = "";
            game.Run(() =>
            {
                LocationData.instance.currentLocation = LocationData.instance.getLocationById(location);
                drawn = Stage.Find<DailyPackController>()!.GetRandomPiReward()!;
            });
            return MarketDataContext.Current.premiumIngredientsDict[drawn].locations;
        }

        Assert.Contains("loc_pancake_bay", LocationsOfDraw("loc_pancake_bay"));
        // The order of the two draws matters. The second is made at another location, yet its
        // ingredient must still belong to Pancake Bay, where the first draw of this run took
        // place.
        Assert.Contains("loc_pancake_bay", LocationsOfDraw("loc_lantern_wharf"));
    }

    /// <summary>Every daily pack of the calendar asks for a draw, so none can be chosen where nothing is drawn.</summary>
    [Fact]
    public void A_pack_that_needs_a_draw_is_passed_over_where_nothing_can_be_drawn()
    {
        using var game = OnMap("2027-03-01");
        var before = PackStatus.Stored(PackStatus.DAILY_PACK_STATUS).Text;
        // The failed draw logs this error, which would otherwise count against the test.
        game.Play("allow error \"No premium ingredients are drawn\"");
        game.Run(() =>
        {
            // Set directly, without a drive, so that the new pack is chosen at a location that has
            // nothing to draw.
            LocationData.instance.currentLocation = LocationData.instance.getLocationById("loc_cook_off");
            Stage.Find<DailyPackController>()!.LoadNewDailyPack();
        });

        game.Play("expect log \"Daily Pack Id :spl_offer_daily\"");
        // The log line shows that a pack was tried, and the unchanged status that it was not
        // taken.
        Assert.Equal(before, PackStatus.Stored(PackStatus.DAILY_PACK_STATUS).Text);
    }

    /// <summary>
    /// The pack's button and its popup count down to the same midnight as the map's quest button, and each of them
    /// reads the clock on every frame, so the three never show different seconds.
    /// </summary>
    [Fact]
    public void The_daily_packs_countdowns_read_the_same_second_as_the_quests_on_every_frame()
    {
        using var game = OnMap("2027-03-01");
        var quest = MapController.instance!.mapPanelController.DQTimerText;
        // Looks the label up again on each call, and First throws if the path finds nothing, so a
        // missing countdown cannot pass as equal.
        string Shown(string path) => Locator.FindAll(path).First().GetInChildren<Label>()!.PlainText;

        // Two seconds of frames are sure to contain a change of the shown second, the moment at
        // which labels updated at different times would differ.
        for (var frame = 0; frame < 2 * TestGame.FramesPerSecond; frame++)
        {
            game.Step();
            Assert.Equal(quest.PlainText, Shown("dailyPackButton"));
        }
        game.Play("tap dailyPackButton \n expect tappable DailyPackPopup/BuyButton");
        for (var frame = 0; frame < 2 * TestGame.FramesPerSecond; frame++)
        {
            game.Step();
            Assert.Equal(quest.PlainText, Shown("DailyPackPopup/Countdown"));
        }
    }
}
