/*
 * Plays rewarded videos and interstitials through a scripted game and checks what they pay, how
 * they look and when they stop. The video tests tap through the map's watch button with the
 * harness's script language. The interstitial tests instead call the ad controller's counters
 * through Finish, one level outcome at a time, and look for the ad card on the stage.
 */
using Kettlewin.Map.Model;
using Kettlewin.Offers.Ads;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Offers;

public sealed class AdTests : OfferTest
{
    [Fact]
    public void Videos_earn_event_points_also_after_some_that_the_event_did_not_count()
    {
        using var game = TestGame.OnMap(14);
        foreach (var counts in new[] { false, false, true })
        {
            // The flag is set before each video, so the first two are watched while the event does
            // not count them and only the third can score.
            LocationData.WatchAdsEventActive = counts;
            game.Play("tap watchEarnButton \n tap continueButton \n tap watchBtn \n settle");
        }
        Assert.Contains(LocationData.EventGlobalLeaderboardScore, new long[] { 15, 30 });
    }

    [Fact]
    public void The_prize_drops_in_from_above_and_comes_to_rest()
    {
        using var game = TestGame.OnMap(14);
        game.Play("tap watchEarnButton \n tap continueButton \n expect IncentiveRewardPopup");
        var panel = game.Find("IncentiveRewardPopup/rewardPanel").Transform;
        var heights = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            // The height is read before the step, so the first sample is the panel's position when
            // the popup was found.
            heights.Add(panel.LocalPosition.Y);
            game.Step();
        }

        game.Play("expect tappable watchBtn");
        var rest = panel.LocalPosition.Y;
        // A larger Y is higher up: the panel must start more than 400 above its rest, and dip
        // below it once before settling.
        Assert.True(heights.Max() > rest + 400, $"the prize started at {heights.Max()}, and rests at {rest}");
        Assert.True(heights.Min() < rest, "the prize does not overshoot as it lands");
    }

    [Fact]
    public void A_trip_to_another_world_does_not_renew_the_videos_of_the_day()
    {
        // With a limit of one, the single video uses up the day, so a count lost on the trip would
        // show as an unblocked button.
        using var game = TestGame.OnMap(21, "constant c_incentiveAdsWatchMax 1");
        game.Play(
            """
tap watchEarnButton
tap continueButton
tap watchBtn
tap SpecialLoctaionButton
expect FF_lev_01
tap HomeButton
expect WT_lev_07
expect map
expect blocked watchEarnButton
"""
        );
    }

    [Fact]
    public void The_videos_of_a_day_count_from_its_turn_at_seven_while_the_game_runs_and_after_a_restart()
    {
        // Three videos just before the turn and two after it: two of today's five are watched.
        const string Watch = "tap watchEarnButton \n tap continueButton \n tap watchBtn \n";
        // The clock starts at 06:40 and skips 25 minutes to 07:05, which puts the turn at seven
        // between the third and the fourth video.
        using var game = TestGame.OnMap(6, "date 2027-01-02T06:40");
        game.Play($"{Watch}{Watch}{Watch} skip 25m \n {Watch}{Watch} expect tappable watchEarnButton");
        game.Play("restart \n expect map \n expect tappable watchEarnButton");
        // These three bring today's count from two to five, and the button blocks only if the two
        // from before the restart were kept.
        game.Play($"{Watch}{Watch}{Watch} expect blocked watchEarnButton");
    }

    [Fact]
    public void Interstitials_follow_a_run_of_wins_until_no_ads_is_bought()
    {
        using var game = OnMap("2027-03-01");

        // The loss in third place breaks the run of wins, and the ad comes with the seventh level,
        // the fourth win in a row after it.
        Assert.Equal(
            [false, false, false, false, false, false, true],
            Finish(game, true, true, false, true, true, true, true)
        );
        // The first tap closes the card that the seventh level left open; otherwise Finish would
        // find it again below.
        game.Play(
            "tap continueButton \n tap NoAdsPackPurchasePopup/BuyButton \n tap text Confirm \n expect value ps_hardCash 50 \n settle \n expect no NoAdButton"
        );
        // Five wins in a row are one more than the run that brought the ad above.
        Assert.DoesNotContain(true, Finish(game, true, true, true, true, true));
    }

    [Fact]
    public void A_child_sees_no_interstitial_after_the_same_run_of_wins()
    {
        using var game = OnMap(
            "2027-03-01",
            "given player_birth_month_year 6|2020 \n device player_birth_month_year 6|2020"
        );

        Assert.DoesNotContain(true, Finish(game, true, true, false, true, true, true, true));
    }

    /// <summary>Ends a level for each outcome, and tells whether an interstitial followed it.</summary>
    private static List<bool> Finish(TestGame game, params bool[] wins) =>
        [
            .. wins.Select(won =>
            {
                var ads = InterstitialAdController.Instance;
                // The outcome is counted before the ad is asked for, so a level's own win or loss
                // already bears on whether its ad is shown.
                game.Run(won ? ads.IncrementWinCounter : ads.ResetWinCounter);
                game.Run(ads.IncrementLevelCompleteCounter);
                game.Run(ads.ShowInterstitialAd);
                game.Step(2);
                return Stage.Find<AdCardPopup>() is not null;
            }),
        ];
}
