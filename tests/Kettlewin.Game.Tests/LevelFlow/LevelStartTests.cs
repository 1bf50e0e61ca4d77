using Kettlewin.Content;
using Kettlewin.Engine.Scenes;
using Kettlewin.Engine.UI;
using Kettlewin.Engine.UI.Texts;
using Kettlewin.Kitchen.Level;
using Kettlewin.LevelFlow.Intro;
using Kettlewin.LevelFlow.Start;
using Kettlewin.Map.Hud;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Harness;
using Kettlewin.Popups;
using Kettlewin.Theme;
using Kettlewin.Tutorial;

namespace Kettlewin.Game.Tests.LevelFlow;

public sealed class LevelStartTests
{
    /// <summary>A dish's flag for a new dish reads longer in most languages than "New!"; the last tile's stays whole.</summary>
    [Theory]
    [InlineData("en_US")]
    [InlineData("fr_FR")]
    [InlineData("es_LA")]
    [InlineData("it_IT")]
    [InlineData("pt_BR")]
    [InlineData("de_DE")]
    public void TheMenuShowsEveryNewDishsFlagWhole(string locale)
    {
        using var game = new TestGame { Locale = locale };
        game.Play("begin map 14 \n tap PB_lev_14 \n expect LevelStartPopup \n wait 0.5");
        game.Run(() =>
        {
            var menu = Stage
                .Find<RecipePanelController>()!
                .Object.Descendants()
                .First(piece => piece.Get<Mask>() is not null);
            var view = menu.Transform.WorldRect;
            var flags = Stage
                .FindAll<RecipeItem>()
                .Select(tile => tile.Object.Descendants().First(piece => piece.Name == "newItemLabel"))
                .Where(flag => flag.ActiveInHierarchy && flag.Transform.WorldRect.Overlaps(view))
                .Select(flag => flag.Transform.WorldRect)
                .ToList();
            Assert.Equal(5, flags.Count);
            foreach (var flag in flags)
                Assert.True(
                    flag.X >= view.X && flag.XMax <= view.XMax && flag.Y >= view.Y && flag.YMax <= view.YMax,
                    $"{flag} lies outside the menu's {view}"
                );
        });
    }

    [Fact]
    public void TilesAreChosenBoughtAndTakenIntoTheLevel()
    {
        using var game = TestGame.OnMap(14, "given pow_never_burn 2 \n given ps_softCash 90");
        string[] tiles = ["pow_never_burn", "pi_smoky_bacon"];
        game.Play(
            "tap PB_lev_14 \n tap pow_never_burn \n tap pi_smoky_bacon \n tap purchaseButton \n expect no PurchasePopup"
        );
        // A tile just bought looks like one chosen by a tap.
        Assert.Equal([Chosen, Chosen], tiles.Select(uid => TintOf(game, uid)));
        game.Play("key Escape \n expect no LevelStartPopup");

        // The choice outlives the popup, shows again in the next, and can be taken back there.
        game.Play("tap PB_lev_14 \n expect pow_never_burn");
        Assert.Equal([Chosen, Chosen], tiles.Select(uid => TintOf(game, uid)));
        game.Play("tap pow_never_burn");
        Assert.Equal(Color.White, TintOf(game, "pow_never_burn"));
        Assert.Equal(
            ("", "pi_smoky_bacon"),
            (LocationData.instance.SelectedPowerups, LocationData.instance.SelectedPremiumIngredients)
        );

        game.Play(
            "tap pow_never_burn \n tap playButton \n expect text \"Premium Ingredients\" \n expect value pi_smoky_bacon 2 \n expect value pow_never_burn 1 \n expect value ps_softCash 0"
        );
    }

    /// <summary>Pictures stand in a row from the left, their middle half as high as they are; mobile mode lowers it.</summary>
    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 30)]
    public void ThePremiumIngredientsStandInARowAtTheirTemplatesSize(bool mobile, float middle)
    {
        using var game = TestGame.OnMap(9);
        if (!mobile)
            game.Play("web mode");
        game.Run(() =>
        {
            LocationData.instance.premiumItems = new()
            {
                ["item_bacon"] = 0.25,
                ["item_stranger"] = 1,
                ["item_egg"] = 0.5,
            };
            PopupStack.Open("IntroAnimationPopup", null, ("type", 0), ("duration", "3"));
        });
        game.Play("expect IntroAnimationPopup/Ingredients \n wait 1");

        var popup = UIPopupManager.instance.LookupPopup<IntroAnimationPopup>()!;
        var row = game.Find("IntroAnimationPopup/Ingredients").Transform;
        var pictures = row.Object.Children.Select(picture => picture.Transform).ToList();
        Assert.Equal(250, popup.total_width);
        Assert.Equal([(0f, 120f), (130f, 120f)], pictures.Select(picture => (picture.OffsetMin.X, picture.Size.X)));
        Assert.All(pictures, picture => Assert.Equal(middle, picture.AnchoredPosition.Y));
        // The web centres the row in 760 by its start; mobile mode by the template, which has the row in the middle.
        Assert.Equal(mobile ? Anchor.Center : new Vector2(255, 0), mobile ? row.Pivot : row.AnchoredPosition);
    }

    /// <summary>The Play button asks for what the kitchen takes: nothing while supplies are infinite.</summary>
    [Fact]
    public void PlayShowsNoFeeWhileSuppliesAreInfinite()
    {
        using var game = TestGame.OnMap(14);
        game.Play("tap PB_lev_14 \n expect tappable playButton");
        Assert.Equal(["Play", "4"], PlayTexts(game));
        var pictures = PlayPictures(game);
        game.Play("key Escape \n expect no LevelStartPopup");

        game.Run(() => TopBuyHUDView.Instance!.ActivateInfiniteSupplies(30));
        game.Play("tap PB_lev_14 \n expect tappable playButton");
        Assert.Equal(["Play"], PlayTexts(game));
        Assert.Equal(pictures - 1, PlayPictures(game));
        game.Play("tap playButton \n expect open kitchen \n expect value ps_supplies 50");
    }

    [Fact]
    public void PlayAsksForTheFeeOnceInfiniteSuppliesRunOutWhileThePopupIsOpen()
    {
        using var game = TestGame.OnMap(14);
        game.Run(() => TopBuyHUDView.Instance!.ActivateInfiniteSupplies(1));
        game.Play("tap PB_lev_14 \n expect tappable playButton");
        Assert.Equal(["Play"], PlayTexts(game));

        game.Play("wait 61s \n expect no InfiniteSuppliesTimer");
        Assert.Equal(["Play", "4"], PlayTexts(game));
        game.Play("tap playButton \n expect open kitchen \n expect value ps_supplies 46");
    }

    private static List<string> PlayTexts(TestGame game) =>
        [.. game.Find("playButton").GetAllInChildren<Label>().Select(label => label.Text)];

    private static int PlayPictures(TestGame game) => game.Find("playButton").GetAllInChildren<Image>().Count;

    private static readonly Color Chosen = Color.FromBytes(219, 218, 187);

    private static Color TintOf(TestGame game, string uid) =>
        Stage.FindAll<SelectionTile>().Single(tile => tile.itemId == uid).Object.GetInChildren<Image>()!.Color;

    [Fact]
    public void AChoiceThatThisLevelDoesNotOfferIsDropped()
    {
        using var game = TestGame.OnMap(14, "given pi_smoky_bacon 1");
        game.Play(
            "tap PB_lev_14 \n tap pi_smoky_bacon \n key Escape \n expect no LevelStartPopup \n open LevelStartPopup levelId PB_lev_01 \n expect tappable playButton"
        );

        Assert.Equal("", LocationData.instance.SelectedPremiumIngredients);
    }

    [Fact]
    public void PlayAsksForSuppliesThenForTheMissingAppliance()
    {
        using var game = TestGame.OnMap(3);
        game.Play(
            "set typ_oven \"\" \n set ps_supplies 3 \n tap PB_lev_03 \n tap playButton \n expect tappable PopupBuySupplies/closeButton \n key Escape"
        );
        game.Play(
            "set ps_supplies 4 \n tap playButton \n tap NewAppliancePopup/getButton \n expect InGameMarketPopup \n expect no LevelStartPopup \n expect no scene Kitchen"
        );
    }

    [Fact]
    public void WhatTheTutorialChoosesIsTakenIntoTheLevelFree()
    {
        using var game = TestGame.OnMap(14, "given pow_never_burn 2 \n given pi_smoky_bacon 0");
        game.Play("tap PB_lev_14 \n expect tappable playButton");

        foreach (var command in new[] { "select_prem|pi_smoky_bacon", "select_powerup|pow_never_burn", "kitchen_game" })
            game.Run(() => TutorialsController.instance!.dispatchKey("tut.evt", command));

        game.Play(
            "expect text \"Premium Ingredients\" \n expect text \"Never Burn\" \n expect value pow_never_burn 2 \n expect value pi_smoky_bacon 0"
        );
    }

    /// <summary>
    /// While the player reads the popup, the pictures of the level's kitchen come to the disk; Play then finds every one
    /// of them there, and the level opens though no picture can be downloaded any more.
    /// </summary>
    [Fact]
    public void TheLevelsPicturesAreFetchedWhileItsPopupIsRead()
    {
        using var game = TestGame.OnMap(14);
        game.Play("tap PB_lev_14 \n expect tappable playButton \n wait 1s");

        game.Log.AllowError("Error while downloading file");
        game.Network.Inject(NetworkFault.Error, containing: "/images/");
        game.Play("tap playButton \n expect open kitchen \n expect no WarningPopup");
    }

    [Fact]
    public void ABeginnerSeesThePracticeInviteButATapOnlySetsTheFlags()
    {
        using var game = TestGame.OnMap(3);
        game.Play("tap PB_lev_03 \n expect tappable playButton");
        game.Run(() => Stage.Find<RecipeItem>()!.ShowToolTip());
        game.Play("expect text \"Click to practise this recipe\"");

        game.Run(() => Stage.Find<RecipeItem>()!.PracticeMode());
        game.Play("wait 1s \n expect LevelStartPopup \n expect no scene Kitchen");
        Assert.True(KitchenView.practiceMode);
    }

    /// <summary>A text without its row is left out of the order goal, and so is the space after it.</summary>
    [Theory]
    [InlineData("", "Serve 3 orders of")]
    [InlineData("s_order_based_serve", "3 orders of")]
    [InlineData("s_order_based_orders_of", "Serve 3")]
    public void TheOrderGoalLeavesOutATextThatHasNoRow(string missing, string expected)
    {
        using var game = TestGame.OnMap(8);
        game.Run(() => MarketDataContext.Current.stringsDict.Remove(missing));
        game.Play("tap PB_lev_08 \n tap playButton \n expect GoalAnnouncementPopup");

        var texts = new List<string>();
        game.Run(() =>
            texts = UIPopupManager
                .instance.LookupPopup<GoalAnnouncementPopup>()!
                .Object.Descendants()
                .Where(piece => piece.Name == "Text")
                .Select(piece => piece.Require<Label>().Text)
                .ToList()
        );
        Assert.Equal(expected, texts[^1]);
    }

    /// <summary>
    /// Each text of the goal card reads on one line at its full size, in the languages whose words run longest, at
    /// every width: the sentence of a level that ends when customers are lost, in two halves, those of a timed and a
    /// seated level with an order goal, whose first line shares the card with a bullet, and the plain goal of a seated
    /// level.
    /// </summary>
    [Theory]
    [InlineData(10, "PB_lev_10", "en_US")]
    [InlineData(10, "PB_lev_10", "de_DE")]
    [InlineData(10, "PB_lev_10", "it_IT")]
    [InlineData(10, "PB_lev_10", "fr_FR")]
    [InlineData(20, "WT_lev_06", "en_US")]
    [InlineData(20, "WT_lev_06", "de_DE")]
    [InlineData(20, "WT_lev_06", "it_IT")]
    [InlineData(20, "WT_lev_06", "fr_FR")]
    [InlineData(26, "LW_lev_04", "de_DE")]
    [InlineData(26, "LW_lev_04", "it_IT")]
    [InlineData(48, "MZ_lev_09", "de_DE")]
    [InlineData(48, "MZ_lev_09", "it_IT")]
    public void TheGoalCardWrapsAndShrinksNoText(int highest, string level, string locale)
    {
        using var game = new TestGame { Locale = locale };
        game.Play(
            $"constant c_skilled_cook_off false \n begin map {highest} \n tap {level} \n tap playButton \n expect GoalAnnouncementPopup"
        );
        // The card closes by itself after a few seconds; each width is looked at while it shows.
        foreach (var width in new[] { 760, 1049, 1280 })
        {
            game.Play($"width {width} \n wait 0.3");
            game.Run(() =>
            {
                var texts = UIPopupManager
                    .instance.LookupPopup<GoalAnnouncementPopup>()!
                    .Object.Descendants()
                    .Where(piece => piece.Name == "Text")
                    .Select(piece => piece.Require<Label>());
                foreach (var text in texts)
                {
                    var room = text.Transform.Size.X * text.FontSize / text.ShownFontSize;
                    Assert.True(
                        text.Measure(room).Y <= text.Measure(float.PositiveInfinity).Y + 1,
                        $"\"{text.Text}\" wraps at width {width}"
                    );
                    Assert.True(
                        text.ShownFontSize >= text.FontSize - 0.01f,
                        $"\"{text.Text}\" shrinks to {text.ShownFontSize:0.#} at width {width}"
                    );
                }
            });
        }
    }
}
