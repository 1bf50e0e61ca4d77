/*
 * Drives a running game to check how a player moves along the map: passing a level, paying at star
 * gates, crewing staff gates and refilling supplies. A test builds a TestGame first, because the
 * level model, the server and the player values are reached through static members that the game
 * fills. It then mixes scripts given to Play with code given to Run, and reads the outcome from
 * player values, labels or sprites. Constants and balances are chosen so that the expected amounts
 * follow by simple arithmetic.
 */
using Kettlewin.Content;
using Kettlewin.Content.Player;
using Kettlewin.Map.Crew;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Harness;
using Kettlewin.Server;
using StarGateRow = Kettlewin.Content.Rows.StarGates;

namespace Kettlewin.Game.Tests.Map;

public class ProgressionTests
{
    private static LocationData Model => LocationData.instance;

    /// <summary>
    /// The star to beat is the one after those owned. Owning 1 and reaching 1 fails with star 2
    /// missed, while reaching 3 passes and leaves 0 as the missed star. With all 3 owned the level
    /// asks only for star 1 again, so reaching 1 passes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 1)]
    [InlineData(0, 1, true, 0)]
    [InlineData(1, 1, false, 2)]
    [InlineData(1, 3, true, 0)]
    [InlineData(2, 2, false, 3)]
    [InlineData(3, 0, false, 1)]
    [InlineData(3, 1, true, 0)]
    public void ARunPassesWhenItEarnsTheNextStar(int owned, int reached, bool passes, int missedStar)
    {
        using var game = TestGame.Bare();
        PlayerDataQuorra.setPlayerScalar("PB_lev_02_stars", owned);
        var goals = StarGoals.Of(Model.findLevelById("PB_lev_02"));

        // No score stands for zero stars, so that case takes one point less than the first goal.
        Assert.Equal(passes, Model.CheckLevelEnd("PB_lev_02", reached == 0 ? goals.One - 1 : goals.ScoreFor(reached)));
        Assert.Equal(missedStar, Model.OrgerGoalStarRequired);
    }

    [Fact]
    public void AStarGateChargesOnceAndOpensEvenIfTheGameEndsUnderItsPopup()
    {
        using var game = TestGame.OnMap(22, "given ps_star_tokens 100");
        game.Run(Model.unlockNextLevel);
        Assert.Equal(22, Model.highestLevel);
        // The toll comes from the gate's row, so the expected balance follows the content if the
        // price changes.
        var toll = Model.starGateRowData!.tokens_req;

        // The second call meets a gate that is already paid. Charging again would leave 100 less
        // twice the toll, and the script, which reads the balance after the kill, would fail.
        game.Run(Model.openGate);
        game.Run(Model.openGate);
        game.Play(
            $"settle \n kill \n expect map \n expect value ps_star_tokens {100 - toll} \n expect value highest_level 23"
        );
    }

    [Fact]
    public void AStarGateFloatsUpTheCashThatItsShopTookAndNothingWhenTheShopTookNothing()
    {
        using var game = TestGame.OnMap(
            22,
            "given WT_lev_08_stars 2 \n given ps_star_tokens 29 \n given ps_hardCash 100"
        );
        // The player is sent to the token shop and closes it without buying, so no cash may float
        // up.
        game.Play("tap gate_002 \n tap LockedGetTokens \n tap PopupBuyTokens/closeButton \n wait 3");
        Assert.Equal("", Spent());

        game.Play("tap LockedGetTokens \n tap PopupBuyTokens/PurchaseButton \n wait 3");
        // The expected figure is the cash that really left the balance of 100, so the test holds
        // at whatever price the shop asks.
        Assert.Equal($"-{100 - PlayerDataQuorra.getPlayerScalar("ps_hardCash")}", Spent());

        // Rebuilds the floating amount from its sprites: Minus gives the sign and a Digit gives
        // the last character of its sprite's name, so digits ending in 1 and 5 after a Minus read
        // "-15". Inactive pieces are included, and with no such pieces the result is empty.
        string Spent() =>
            string.Concat(
                game.Find("TokenGatePopup")
                    .GetAllInChildren<Image>(includeInactive: true)
                    .Where(piece => piece.Name is "Minus" or "Digit")
                    .Select(piece => piece.Name == "Minus" ? '-' : piece.Sprite!.Name[^1])
            );
    }

    [Fact]
    public void AStarGateWithTwoRewardsShowsBothAndItsDismissalOpensTheNextLevel()
    {
        using var game = TestGame.OnMap(7, "given PB_lev_07_stars 1 \n given ps_star_tokens 10 \n given ps_softCash 0");
        // The row is changed in memory before the gate is tapped, so that the popup has two
        // rewards to show. Soft cash starts at 0, which makes the later 400 the reward alone.
        var gate = MarketDataContext.Current.starGatesDict["gate_001"];
        (gate.reward_item, gate.reward_quantity, gate.reward_item_2, gate.reward_quantity_2) = (
            "ps_softCash",
            400,
            "pi_ruby_apple",
            3
        );

        game.Play(
            """
            tap gate_001
            tap UnlockGetThrough
            expect SpecialTokenRewardPopup/ps_softCash
            expect SpecialTokenRewardPopup/pi_ruby_apple
            expect value ps_softCash 400
            tap SpecialTokenRewardPopup/doneButton
            expect label LevelStartPopup/Title "Level 8"
            """
        );
    }

    [Fact]
    public void EachHireTakesItsShareOffAStaffGatesDayAndAFriendCountsOnce()
    {
        using var game = TestGame.OnMap(30);
        var gates = ServerInitialiser.instance.timedGateData;
        // Read before the hiring, since the test measures how far the end moves.
        var end = gates.getEndTime("BH_lev_01");

        string[] hires = ["friend", "friend", Staffing.PaidMember];
        // Each call receives the count returned by the one before. The repeated friend leaves it
        // at 1 and the paid member makes it 2.
        var count = hires.Aggregate(
            0,
            (hired, member) => ServerInitialiser.staff.addStaffHelp("staff_BH_lev_01_members", member, hired)
        );

        Assert.Equal(2, count);
        // End times are in milliseconds. Two hires bring the end 16 hours nearer, which is 8 hours
        // for each.
        Assert.Equal(TimeSpan.FromHours(16), TimeSpan.FromMilliseconds(end - gates.getEndTime("BH_lev_01")));
    }

    [Fact]
    public void AGateCrewedEarlierInTheRunLeavesTheNextGatesCountdownToOpenIt()
    {
        using var game = TestGame.OnMap(30, "given LW_lev_08_stars 2");
        game.Run(() =>
        {
            var gates = ServerInitialiser.instance.timedGateData;
            gates.startTimeGate(null, "WT_lev_01");
            // Leaves the static flag set, as crewing the earlier gate would, before the second
            // gate starts.
            TimedGateData.IsStaffingHired = true;
            // ServerTime.Now counts seconds and the stored start milliseconds, hence the factor of
            // 1000. A start 25 hours ago puts a one-day countdown an hour past its end, so the
            // gate must open without a tap.
            PlayerDataQuorra.setPlayerScalar(
                ProgressKeys.StaffGateStart("BH_lev_01"),
                (ServerTime.Now - 25 * 3600) * 1000
            );
            gates.startTimeGate(null, "BH_lev_01");
        });

        game.Play("wait 3 \n expect value highest_level 31");
    }

    [Fact]
    public void SuppliesRefillByWholePeriodsWhileTheGameIsClosedAndStopAtTheCap()
    {
        using var game = TestGame.OnMap(5, "constant c_supplies_refresh 5 \n constant c_supplies_max 50");
        // Periods last 5 minutes. After 14 minutes two are complete, giving 12, and the 4 minutes
        // left over must be kept, because one more minute completes the third. Two days would add
        // far more than the 40 units of room, so the cap of 50 holds.
        game.Play(
            """
            wait 2
            set ps_supplies 10
            quit
            skip 14m
            expect map
            expect value ps_supplies 12
            skip 1m
            expect value ps_supplies 13
            skip 2d
            expect value ps_supplies 50
            """
        );
    }

    /// <summary>
    /// The countdown reaches 0:00 only in the second that adds the unit, with the counter already showing it, and
    /// then counts the next period down from its start.
    /// </summary>
    [Fact]
    public void TheSuppliesCountdownShowsNoughtOnlyInTheSecondOfTheRefill()
    {
        using var game = TestGame.OnMap(5, "constant c_supplies_refresh 2 \n constant c_supplies_max 50");
        game.Run(() =>
        {
            PlayerDataQuorra.setPlayerScalar("ps_supplies", 47);
            // A period is 120 seconds and 115 have passed, so the unit falls due about 5 seconds
            // into the 10 seconds sampled below. The count of 47 stays under the cap, which keeps
            // the countdown running after the refill.
            PlayerDataQuorra.setPlayerScalar("ps_supplies_update", ServerTime.Now - 115);
            MapPlayerData.instance!.updateTextField("ps_supplies", null);
        });
        var countdown = game.Find("Supplies/SuppliesText").GetInChildren<Label>()!;
        var amount = game.Find("Supplies/Amount").GetInChildren<Label>()!;

        List<(string Countdown, string Amount)> shown = [];
        for (var frame = 0; frame < 10 * TestGame.FramesPerSecond; frame++)
        {
            game.Step();
            shown.Add((countdown.PlainText, amount.PlainText));
        }

        var nought = shown.FindAll(frame => frame.Countdown == "0:00");
        Assert.InRange(nought.Count, 1, TestGame.FramesPerSecond);
        Assert.All(nought, frame => Assert.Equal("48", frame.Amount));
        // The frame right after the last 0:00 must already show the new period. The range check
        // above has ensured that a 0:00 exists, so the index found is not -1.
        Assert.Equal(("1:59", "48"), shown[shown.FindLastIndex(frame => frame.Countdown == "0:00") + 1]);
        Assert.Equal("48", PlayerDataQuorra.getPlayerScalar("ps_supplies").ToString());
    }
}
