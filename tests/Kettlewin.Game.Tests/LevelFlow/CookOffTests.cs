/*
 * Plays the weekly cook-off from the map's button through the start popup, the kitchen and the end
 * popup, and back. Tests start a game of their own on the map, since they need different dates,
 * constants or network failures, and the End helper finishes a run with a chosen score. What they
 * check is mostly what outlives a run: coins, best score, leaderboard post, tokens and selected
 * ingredients. The countdown's wording is tested directly, without a map.
 */
using Kettlewin.Content;
using Kettlewin.Foundation.Display;
using Kettlewin.LevelFlow.CookOff;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.LevelFlow;

public sealed class CookOffTests
{
    private const string OpenStart = "tap CookOffHudButton \n expect tappable playButton";

    /// <summary>
    /// Buying back costs the 5 cash, and raising the score from 400 to 450 adds only 50, so the
    /// coins stand at 450. The weaker replay pays its own 100, giving 550, while the best score
    /// stays at 450. Killing the game before the last checks shows that these values were stored.
    /// </summary>
    [Fact]
    public void ABuyBackPaysOnlyTheDifferenceAndAWeakerPlayKeepsTheBest()
    {
        using var game = TestGame.OnMap(
            17,
            "constant c_daily_quest_min_level 99 \n given ps_softCash 0 \n given ps_hardCash 5"
        );
        game.Play($"{OpenStart} \n tap playButton \n expect open kitchen");
        End(game, 400);
        game.Play("tap buyBackButton \n expect no CookOffLevelEndPopup \n expect value ps_hardCash 0");
        End(game, 450);
        game.Play("expect value ps_softCash 450 \n tap ReplayButton \n tap playButton \n expect open kitchen");
        End(game, 100);
        game.Play(
            """
            expect label scoreLabel 450
            settle
            kill
            expect map
            expect value ps_softCash 550
            expect value CO2982_lev_01_score 450
            """
        );
    }

    /// <summary>
    /// Until the score is posted the rank is unknown and shows "?". Reopening the start popup gets
    /// the player onto the board. When the week ends during the second run, the kitchen closes, and
    /// the score shown is still the better 400.
    /// </summary>
    [Fact]
    public void AScoreThatNeverArrivedIsPostedLaterAndTheEndOfTheWeekLeadsBackToTheMap()
    {
        using var game = TestGame.OnMap(17);
        game.Play(
            $"{OpenStart} \n tap playButton \n expect open kitchen \n network drop 3 leaderboard.update.user.score"
        );
        game.Play("allow error postCommand");
        End(game, 400);
        game.Play(
            "expect label RankText ? \n tap ReplayButton \n expect text You! \n tap playButton \n expect open kitchen"
        );
        End(game, 100);
        game.Play("skip 7d \n expect no scene Kitchen \n tap CookOffHudButton \n expect label scoreLabel 400");
        Assert.False(LocationData.instance.isCookOFFLevel);
    }

    [Theory]
    [InlineData("leaderboard.get.user.detail")]
    [InlineData("leaderboard.get.top.ranked.user.range")]
    [InlineData("leaderboard.topuser.info")]
    public void APopupOpensWithWhatItHasWhenTheBoardFailsToLoad(string request)
    {
        using var game = TestGame.OnMap(17);
        game.Play($"allow error postCommand \n network error 3 {request}");
        game.Play($"{OpenStart} \n expect request {request} >= 1");
        // The failure is set up a second time, as the end popup loads the board anew. End then
        // passes only if the popup still offers a replay.
        game.Play($"enter level CO_lev_01 \n expect open kitchen \n network error 3 {request}");
        End(game, 400);
    }

    /// <summary>
    /// Opening the start popup of a skilled week already selects the included ingredients. They
    /// must go whether the player closes the popup or the week runs out under it, or they would be
    /// carried into the next level.
    /// </summary>
    [Theory]
    [InlineData("key Escape")]
    [InlineData("skip 7d")]
    public void TheIncludedIngredientsDoNotOutliveTheSkilledStartPopup(string dismissal)
    {
        using var game = TestGame.OnMap(17, "date 2027-03-08T10:00");
        game.Play(OpenStart);
        Assert.NotEmpty(LocationData.instance.SelectedPremiumIngredients);

        game.Play($"wait 1 \n {dismissal} \n expect no CookOffLevelStartNewPopup");

        Assert.Empty(LocationData.instance.SelectedPremiumIngredients);
    }

    /// <summary>
    /// The callers' days are rounded up and their hours down: 250,000 seconds are 2.9 days and 69.4
    /// hours, passed as 3 and 69. The text moves from days to hours to a clock, which already
    /// applies at exactly 3600 seconds.
    /// </summary>
    [Theory]
    [InlineData(250_000, 3, 69, "3 days left")]
    [InlineData(170_000, 2, 47, "47 hours left")]
    [InlineData(3600, 1, 1, "01:00:00")]
    [InlineData(3599, 1, 0, "00:59:59")]
    public void TheCountdownGetsFinerTowardsTheEnd(long seconds, long days, long hours, string text)
    {
        using var game = TestGame.Bare();
        Assert.Equal(text, CookOffLevelEndPopup.TimeLeftText(seconds, days, hours));
    }

    /// <summary>The map's counts are those of the last second, however long the map has stood open.</summary>
    [Fact]
    public void TheEndsCountdownIsThatOfItsOwnTimeAfterHoursOnTheMap()
    {
        // 25 hours before the end of the week: "25 hours left" when the map opens.
        using var game = TestGame.OnMap(17, "date 2027-01-02T23:00");
        // Of the 25 hours, 22 pass on the map, so a little under three are left when the run ends.
        // A count kept from the opening of the map would still speak of 25 hours.
        game.Play($"skip 22h \n {OpenStart} \n tap playButton \n expect open kitchen");
        End(game, 400);
        game.Play("expect label CookOffLevelEndPopup/TimerText has 02:");
    }

    [Fact]
    public void AKidSafePlayerSeesNoNamesOnTheBoard()
    {
        using var game = TestGame.OnMap(17);
        // Set before the popup opens, so that the board is filled with the neutral names from the
        // start.
        SystemPlatform.kidSafe = true;
        game.Play(OpenStart);
        var names = Locator.FindAll("CookOffBoard/Name_txt").ConvertAll(name => name.Require<Label>().Text);
        Assert.Equal(10, names.Count);
        Assert.All(names, name => Assert.Matches("^Player_.{4}$", name));
    }

    /// <summary>
    /// Leaving a practice must restore the state of the model: the token is not spent, both
    /// cook-off flags are off, and the ingredients picked by the start popup are cleared.
    /// </summary>
    [Fact]
    public void APracticeOfTheSkilledMenuIsFreeAndLeavesNothingBehind()
    {
        using var game = TestGame.OnMap(17, "date 2027-03-08T10:00");
        var model = LocationData.instance;
        var tokens = model.GetSkilledCookOffTokensAvailable();
        game.Play($"{OpenStart} \n tap rec_toast \n tap practiceButton \n expect Bubble \n expect typ_toaster");
        game.Play("tap PracticeQuitButton \n expect map \n expect tappable CookOffHudButton");
        Assert.Equal(
            (tokens, false, false, ""),
            (
                model.GetSkilledCookOffTokensAvailable(),
                model.isCookOFFLevel,
                model.isNewCookOFFLevel,
                model.SelectedPremiumIngredients
            )
        );
    }

    [Fact]
    public void SharingPostsTheStoryAndLeadsBackToTheMap()
    {
        using var game = TestGame.OnMap(17);
        MarketDataContext.Current.viralsDict["open_graph_cookoff"] = new() { value = "ladle.png" };
        game.Play("enter level CO_lev_01 \n expect open kitchen");
        End(game, 400);
        // Info logging has to be on before the button's handler runs, as the shared story is
        // recognised by its log entry.
        game.Run(() => Logs.InfoEnabled = true);
        game.Run(game.Find("CookOffLevelEndPopup").Require<CookOffLevelEndPopup>().ShareButtonClicked);
        game.Play("expect log games.celebrate \n expect no scene Kitchen");
    }

    /// <summary>
    /// Ends the running kitchen with the given score and returns once the replay button can be
    /// tapped, so a caller can act on the end popup at once. The kitchen must already be open.
    /// </summary>
    private static void End(TestGame game, int score)
    {
        game.Run(() => game.Kitchen.EndLevelUsingCheat(true, score));
        game.Play("expect tappable ReplayButton");
    }
}
