/*
 * Drives the map of a running game and checks how it is laid out, how it scrolls, and how the
 * truck, staff gates, countdowns, supplies and sound behave. Tests start a game at a chosen level,
 * mostly with TestGame.OnMap, and dispose of it at the end. Play runs script lines that tap, wait
 * and expect, while Run executes code inside the game. State is reached through shared instances
 * such as LocationData and MapController, so a test first brings these to the point it needs and
 * then reads them back.
 */
using Kettlewin.Content;
using Kettlewin.Content.Player;
using Kettlewin.Engine.Tweens;
using Kettlewin.Foundation.Dates;
using Kettlewin.Foundation.Vocabulary;
using Kettlewin.Map;
using Kettlewin.Map.Hud;
using Kettlewin.Map.Model;
using Kettlewin.Map.Navigation;
using Kettlewin.Map.Nodes;
using Kettlewin.Playtest.Harness;
using Kettlewin.Popups.Settings;
using Kettlewin.Server;
using Kettlewin.Tutorial;

namespace Kettlewin.Game.Tests.Map;

public class MapSceneTests
{
    [Fact]
    public void AtTheNarrowestWidthEveryButtonOfTheHudHasItsOwnPlaceAwayFromTheRoad()
    {
        using var game = TestGame.OnMap(44);
        game.Play("width 760");
        var hud = game.Find("HudCanvas");
        string[] rows = ["Events", "Offers"];
        game.Run(() =>
        {
            // Switching the pieces on by hand tests the fullest rows, whatever this player has
            // unlocked. The button may be a switched-off child of its piece, so it is looked up
            // among the inactive ones and switched on too.
            foreach (
                var piece in rows.SelectMany(row => hud.Find(row)!.Children)
                    .Where(piece => piece.Name != "QuizButtonGrey")
            )
            {
                piece.SetActive(true);
                piece.GetInChildren<Button>(includeInactive: true)!.SetActive(true);
            }
        });
        // The rectangles are read a frame later, so that the layout can take in the pieces just
        // switched on.
        game.Step();

        // A button that sits inside another button overlaps it by design, so only the outermost
        // ones are compared.
        var places = hud.GetAllInChildren<Button>()
            .Where(button => button.Object.Parent!.GetInParents<Button>() is null)
            .Select(button => (button.Name, Area: button.Transform.WorldRect))
            .ToList();
        // A place overlaps itself, so exactly one match means that no other button touches it. A
        // button without any area would match nothing and fail as well.
        Assert.All(places, place => Assert.Single(places, other => Overlap(place.Area, other.Area)));

        // The road scrolls, so only heights matter: from a level's stars up to the roof of the truck on it.
        var top = hud.Transform.WorldRect.YMax;
        foreach (var level in LocationData.instance.levelsList)
        {
            // Cell heights are turned into world units below the HUD's top edge. A cell at Y -300
            // gives a point 2.9 below the top, and its band runs from 3.36 to 2.05 below it.
            var y = top + (MapCell.Read(level.pos)!.Value.Y + 10) / 100;
            var band = new Rect(-100, y - 0.46f, 200, 0.46f + 0.85f);
            Assert.DoesNotContain(places, place => Overlap(band, place.Area));
        }
    }

    /// <summary>The word that names the market's countdown is longer in some languages than "SALE".</summary>
    [Theory]
    [InlineData("en_US")]
    [InlineData("de_DE")]
    [InlineData("pt_BR")]
    [InlineData("it_IT")]
    public void TheSaleTagLeavesTheMarketCountdownReadable(string locale)
    {
        using var game = new TestGame { Locale = locale };
        // The date is set before the map begins, so that what the market shows does not depend on
        // the day the test runs.
        game.Play("date 2027-03-02T10:00 \n begin map 22 \n close popups");

        var tagged = game.Find("SaleTag");
        var tag = tagged.Transform.WorldRect;
        var time = tagged.Parent!.Children.Select(child => child.Get<Label>()).OfType<Label>().First();
        // An empty text would have no width and could not overlap the tag, so the check below
        // would prove nothing.
        Assert.NotEqual("", time.PlainText);
        var box = time.Transform.WorldRect;
        // The preferred size is in the label's own units and the box in world units. A box 2 wide
        // for a size of 200 gives 0.01, so words 80 wide cover 0.8 about the box's centre. The box
        // itself may be wider than its words.
        var scale = box.Width / time.Transform.Size.X;
        var written = Rect.Around(box.Center, new Vector2(time.PreferredWidth, time.PreferredHeight) * scale);
        Assert.False(tag.Overlaps(written), $"the tag {tag} lies over the time {written}");
    }

    /// <summary>
    /// Level 45 is opened while the map stands at level 1, where its node does not exist yet. The
    /// node must then be built in its unlocked state, and the map must slide to it.
    /// </summary>
    [Fact]
    public void ALevelUnlockedOutOfSightIsBuiltUnlockedAndBroughtIntoView()
    {
        using var game = TestGame.OnMap(44);
        game.Run(() => MapController.instance!.MapPanel.SlideToLocation(1));
        game.Play("expect tappable PB_lev_01 \n expect no MZ_lev_06");

        game.Run(() => LocationData.instance.unlockLevel("MZ_lev_06"));

        // Unlocking also opens the level's popup, which has to be closed before the node can be
        // tapped.
        game.Play("tap LevelStartPopup/closeButton \n expect tappable MZ_lev_06");
        Assert.True(game.Find("MZ_lev_06").Require<LevelNode>().NodeButton.Interactable);
    }

    [Fact]
    public void ANavigationNodeShowsItsFaceOnlyNearTheScreen()
    {
        using var game = TestGame.OnMap(20);
        var node = game.Find("LocationNavigation/*_Node").Require<NavigationNode>();
        game.Play("wait 1");
        Assert.True(node.Face.Object.ActiveSelf);

        // Moves only the face far off the screen. The node has to switch the face off and stay
        // active itself.
        game.Run(() => node.Face.Position = new Vector2(-5000, 0));
        game.Play("wait 1");

        Assert.False(node.Face.Object.ActiveSelf);
        Assert.True(node.Object.ActiveSelf);
    }

    /// <summary>A run that has no queue of session popups has none to wait for.</summary>
    [Fact]
    public void TheTruckInTheSpecialWorldDrivesWithoutSessionPopups()
    {
        // The constant lies far above level 21, so this run gets no session popups.
        using var game = TestGame.OnMap(21, "constant c_show_popups_level 99");
        game.Play(
            """
            tap SpecialLoctaionButton
            expect FF_lev_01
            expect map
            tap FF_lev_01
            expect label LevelStartPopup/Title "Level 1"
            """
        );
    }

    /// <summary>
    /// The world changes a frame before the truck arrives, while the map that is going still runs: nothing may hear
    /// of the arrival there, which would read the new world's location before the new map has set it.
    /// </summary>
    [Fact]
    public void ATruckThatArrivesWhileTheWorldChangesLeavesTheNewWorldAlone()
    {
        // The length of the drive is measured in a game of its own with the same setup, so that
        // the second game can be stopped just before the truck arrives.
        var drive = FramesOfADriveFromWhisktown7To3();
        using var game = ReturnedToLevel21WithTheOffers();
        // The button's spot is found before the drive starts, so that nothing comes between the
        // last counted step and the tap.
        var special = game.Aim("SpecialLoctaionButton");
        game.Tap("WT_lev_03");
        // Two frames short of the measured length the truck is still on its way when the world
        // begins to change.
        game.Step(drive - 2);
        var arrivals = 0;
        void Arrived() => arrivals++;
        // The event is static and would outlive this game, so the handler is taken off in the
        // finally block even when an expectation fails.
        MapController.levelUnlockedEvent += Arrived;
        try
        {
            game.TapAt(special);
            game.Play("expect FF_lev_01 \n expect map \n wait 2");
        }
        finally
        {
            MapController.levelUnlockedEvent -= Arrived;
        }
        Assert.Equal(0, arrivals);
    }

    /// <summary>
    /// Both games of the arrival test come from here, since a frame count taken in one fits the
    /// other only if they start alike. The caller disposes of the game.
    /// </summary>
    private static TestGame ReturnedToLevel21WithTheOffers()
    {
        var game = new TestGame();
        game.Play("player 21 \n include offers_on \n expect map \n restart \n expect map");
        return game;
    }

    /// <summary>
    /// Counts the steps from the tap up to and including the first one after which the truck no
    /// longer moves.
    /// </summary>
    private static int FramesOfADriveFromWhisktown7To3()
    {
        using var game = ReturnedToLevel21WithTheOffers();
        game.Tap("WT_lev_03");
        var (frames, driving) = (0, true);
        for (; driving; frames++)
        {
            game.Step();
            game.Run(() => driving = MapController.instance!.IsTruckMoving);
        }
        return frames;
    }

    [Fact]
    public void ASignBoardFromThePoolShowsOnlyItsOwnLocationsTicks()
    {
        using var game = TestGame.OnMap(44, "given goal_PB_coins_awarded 2");
        // Going back and forth makes the boards change hands between the two locations. A tick
        // left over from the first would be counted at level 44, where none is expected.
        foreach (var level in new[] { 1, 44, 1, 44, 1, 44 })
        {
            game.Run(() => MapController.instance!.MapPanel.SlideToLocation(level));
            game.Play($"settle \n wait 1 \n expect count Signs/TickMark {(level == 1 ? 1 : 0)}");
        }
    }

    /// <summary>
    /// With the staff gate open after the last level of a location, the map opens on the next location, while the
    /// truck stays on the level before the gate. The name below the map is that of the location on screen, whichever
    /// is placed first, truck or pictures: with the pictures on disk after a restart, they are placed first.
    /// </summary>
    [Fact]
    public void TheMapOpenedAtAWaitingStaffGateNamesTheLocationOnScreen()
    {
        using var game = TestGame.OnMap(14, "given PB_lev_14_stars 2");
        game.Play("expect label BottomLocationName/locName Whisktown");

        game.Play("restart \n expect map \n wait 2 \n expect tappable staff_gate_WT");

        game.Play("expect label BottomLocationName/locName Whisktown");
        Assert.Equal("loc_whisktown", LocationData.instance.currentLocInMap?.uid);
        Assert.Equal("PB_lev_14", LocationData.instance.currentLevelId);
    }

    /// <summary>
    /// The current level's button swells and shrinks without end, and a level that opens grows in: the truck parks by
    /// the button as it rests, so that where it stands does not hang on the moment it arrives. Measured at the top of
    /// the swell, the spot above level 40 seemed taken, and the truck stood over the staff gate before it.
    /// </summary>
    [Fact]
    public void TheTruckParksByTheButtonAtRestWhateverItsSwell()
    {
        using var game = TestGame.OnMap(40);
        var atRest = ParkingAt40(game, 1);
        // The two spots are compared without tolerance: a swell of a tenth may not shift the truck
        // at all.
        Assert.Equal(atRest, ParkingAt40(game, 1.1f));
    }

    /// <summary>
    /// Sends the truck from level 39 to level 40, whose button is held at the given size, and
    /// returns where it parks. Going back to 39 first makes each call a fresh arrival.
    /// </summary>
    private static System.Numerics.Vector2 ParkingAt40(TestGame game, float swell)
    {
        game.Run(() => MapController.instance!.MoveTruck(39));
        game.Play("wait 5 \n close popups");
        game.Run(() =>
        {
            var face = game.Find("MZ_lev_01").Get<NodeHighlight>()!.face;
            // The running tween would overwrite the size on a later frame, so it is cancelled
            // before the size is set.
            Tween.CancelAll(face);
            face.Transform.SetScale(swell);
        });
        game.Run(() => MapController.instance!.MoveTruck(40));
        game.Play("wait 5 \n close popups");
        var spot = System.Numerics.Vector2.Zero;
        game.Run(() => spot = game.Find("Truck").Transform.AnchoredPosition);
        return spot;
    }

    [Fact]
    public void InfiniteSuppliesOutliveARestartAndThenRunOut()
    {
        using var game = TestGame.OnMap(3);
        game.Run(() => TopBuyHUDView.Instance!.ActivateInfiniteSupplies(30));
        game.Play("restart \n expect map \n expect InfiniteSupplies \n expect no Supplies/Amount");
        Assert.True(LocationData.instance.infiniteSupplies);

        // Thirty minutes were activated, so a skip of 31 passes the end; the amount then takes the
        // badge's place again.
        game.Play("skip 31m \n expect no InfiniteSupplies \n expect label Supplies/Amount 50");
        Assert.False(LocationData.instance.infiniteSupplies);
    }

    /// <summary>
    /// Bought part-way through a second, the badge's countdown still turns with the clock's seconds: it reads the
    /// clock on every frame, as the map's other countdowns do, and the levels are free until the last second.
    /// </summary>
    [Fact]
    public void InfiniteSuppliesCountDownWithTheClockOnEveryFrame()
    {
        using var game = TestGame.OnMap(3);
        // Starts the minute off the beat of the clock's seconds.
        game.Wait(0.4);
        long end = 0;
        game.Run(() =>
        {
            TopBuyHUDView.Instance!.ActivateInfiniteSupplies(1);
            // Read in the same run as the activation, so that both start from the same second.
            end = ServerTime.Now + 60;
        });
        var badge = game.Find("InfiniteSuppliesTimer").GetInChildren<Label>()!;

        // Two seconds more than the minute, so that the frames after the end are checked too.
        for (var frame = 0; frame < 62 * TestGame.FramesPerSecond; frame++)
        {
            game.Step();
            // With 1 second left the supplies are still infinite; at 0 they are not, and the badge
            // is no longer read.
            var left = end - ServerTime.Now;
            if (left > 0)
                Assert.Equal(NumberUtils.getTimeAsHMS(left), badge.PlainText);
            Assert.Equal(left > 0, LocationData.instance.infiniteSupplies);
        }
    }

    /// <summary>
    /// The first look at the event gives the default of 4 tokens. After the player is down to 1, a
    /// second look must not fill them up again.
    /// </summary>
    [Fact]
    public void SkilledCookOffTokensAreSetOnceForEachEvent()
    {
        using var game = TestGame.OnMap(
            18,
            "constant c_skilled_cook_off true \n constant c_s_cook_off_token_default 4"
        );
        game.Play("expect value ps_tokens_cookoff 4 \n set ps_tokens_cookoff 1");

        game.Run(() => MapController.instance!.MapPanel.CheckForSpecialLocation());

        Assert.Equal(1, PlayerDataQuorra.getPlayerScalar("ps_tokens_cookoff"));
    }

    /// <summary>
    /// A success at level 12 leads on to the popup of level 13, while a practice run, which counts
    /// as no success, comes back to level 12.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithAQuestRunningTheMapGoesOnAfterALevel(bool practice)
    {
        using var game = TestGame.OnMap(12);
        game.Play("tap DailyQuestStartButton \n tap DailyQuestPopup/closeButton \n expect no DailyQuestPopup");

        game.Run(() =>
        {
            LocationData.instance.lastPlayedLevelId = "PB_lev_12";
            MapController.instance!.ShowMapHUD(isSuccess: !practice, practice);
        });

        game.Play($"expect label LevelStartPopup/Title \"Level {(practice ? 12 : 13)}\"");
    }

    [Fact]
    public void AfterTheLastLevelTheMapGoesOnOnlyOnceItsNewsIsDismissed()
    {
        using var game = TestGame.OnMap(48);
        var shown = 0;
        game.Run(() =>
        {
            // Counts how often the map announces itself to the tutorials, which stands here for
            // the map going on.
            TutorialsController.instance.addKeyListener("map_shown", (_, _) => shown++);
            LocationData.instance.lastPlayedLevelId = LocationData.instance.findLastLevel()!.uid;
            MapController.instance!.ShowMapHUD(isSuccess: true);
        });

        // The wait gives an announcement that comes too early the time to show up in the count.
        game.Play("expect LastLevelPopup \n wait 2");
        Assert.Equal(0, shown);

        game.Play("tap LastLevelPopup/BackToMap \n expect no LastLevelPopup");
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// A missing constant and the exact text "true" show the button. The comparison minds case, so
    /// "TRUE" hides it just as "false" does.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("TRUE", false)]
    public void OnlyTheLeaderboardConstantHidesTheRankButton(string? enabled, bool shown)
    {
        using var game = TestGame.OnMap(9);
        game.Run(() =>
        {
            var constants = MarketDataContext.Current.constantsDict;
            if (enabled is null)
                constants.Remove("c_global_leaderboard_enabled");
            else
                constants["c_global_leaderboard_enabled"].value = enabled;
            var menu = MapTaskController.instance!.Object;
            // Switching the menu off and on makes it take up the changed constant.
            menu.SetActive(false);
            menu.SetActive(true);
        });

        game.Play($"tap taskButton \n expect {(shown ? "" : "no ")}rankButton");
    }

    /// <summary>
    /// Before the daily quest's button comes, the cook-off's is the first of its row, at the screen's left edge; its name
    /// is wider than the button, and rises below it while the pointer rests there, locked or not.
    /// </summary>
    [Theory]
    [InlineData(760)]
    [InlineData(1049)]
    [InlineData(1280)]
    public void TheNameBelowAFeatureButtonStaysOnScreen(int width)
    {
        using var game = TestGame.OnMap(3);
        game.Play($"width {width}");
        var hud = game.Find("HudCanvas");
        var hovers = hud.GetAllInChildren<NamedIconHover>(includeInactive: true).ToList();
        game.Run(() =>
        {
            // Hidden buttons are switched on as well, so that names of features this player has
            // not reached are measured too.
            foreach (var hover in hovers)
            {
                hover.Object.SetActive(true);
                hover.showToolTip();
            }
        });
        // Gives the names time to rise to their place before they are measured.
        game.Step(15);

        var screen = hud.Transform.WorldRect;
        var texts = hovers.SelectMany(hover => hover.Object.GetAllInChildren<Label>()).ToList();
        // Makes sure the wide name is among the texts; without it the check below could pass on an
        // empty list.
        Assert.Contains(texts, text => text.PlainText == "Golden Ladle Cook-Off");
        Assert.All(
            texts,
            text =>
                Assert.True(
                    text.Transform.WorldRect is var area && area.X >= screen.X && area.XMax <= screen.XMax,
                    $"'{text.PlainText}' lies at {text.Transform.WorldRect}, the screen at {screen}"
                )
        );
    }

    /// <summary>
    /// Tells whether two rectangles share more than a sliver. Edges that touch, or overlap by up to
    /// 0.01, do not count: one that ends at 1 and one that starts at 0.995 are apart, while a start
    /// at 0.98 overlaps.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - 0.01f && b.X < a.XMax - 0.01f && a.Y < b.YMax - 0.01f && b.Y < a.YMax - 0.01f;

    /// <summary>
    /// At width 760 a page is 760 and a location two pages, so offset 1520 is the start of the
    /// second location. The first step back, taken at the start, must stay at 0.
    /// </summary>
    [Fact]
    public void PagingMovesByHalfALocationAndStopsAtTheStart()
    {
        using var game = TestGame.OnMap(3);
        game.Play("width 760");
        var panel = MapController.instance!.MapPanel;
        var offsets = new List<float>();
        foreach (
            var page in new Action[]
            {
                panel.ShowPreviousLocation,
                panel.ShowNextLocation,
                panel.ShowNextLocation,
                panel.SlideToNextPage,
                panel.ShowPreviousLocation,
            }
        )
        {
            game.Run(page);
            // Each slide has to come to rest before the next page is asked for, or the offset
            // would be read half-way.
            game.Play("wait 1 \n settle");
            // The panel's offset falls as the map moves on, so its sign is turned to give rising
            // numbers.
            offsets.Add(MathF.Round(-panel.Offset));
        }
        Assert.Equal([0, 760, 1520, 2280, 1520], offsets);
        Assert.Equal("loc_whisktown", LocationData.instance.currentLocInMap?.uid);
    }

    [Fact]
    public void AHireAtTheStaffingPopupShowsAtOnceOnTheGate()
    {
        using var game = new TestGame();
        game.Play(
            "constant c_staff1_staff2_skip false \n given PB_lev_14_stars 2 \n given ps_hardCash 10 \n begin map 14"
        );
        // The pictures are fetched once, before the hire, so the same objects on the gate must
        // change without the map being opened again.
        var slots = Enumerable.Range(1, 3).Select(n => game.Find($"staff_gate_WT/slot{n}").Get<Image>()!).ToList();
        Assert.All(slots, slot => Assert.False(slot.Enabled));

        game.Play("tap staff_gate_WT \n tap Slot1/HireHelp \n tap StaffingGatePopup/closeButton \n settle");
        Assert.Equal([true, false, false], slots.Select(slot => slot.Enabled));
    }

    /// <summary>
    /// The text is read right after the map opens, without a wait, so an empty or placeholder text
    /// fails the pattern of hours, minutes and seconds.
    /// </summary>
    [Fact]
    public void AStaffGatesCountdownReadsFromTheFrameItIsShown()
    {
        using var game = new TestGame();
        game.Play("constant c_staff1_staff2_skip false \n given PB_lev_14_stars 2 \n begin map 14");
        Assert.Matches(@"^\d+:\d\d:\d\d$", game.Find("staff_gate_WT/TimerText").Get<Label>()!.PlainText);
    }

    /// <summary>
    /// The map's switches and the settings popup both control the music. Turning it back on in the
    /// popup must start the tune once, not once for each of them.
    /// </summary>
    [Fact]
    public void MusicTurnedBackOnInTheSettingsIsNotStartedAgainByTheMapsSwitches()
    {
        using var game = TestGame.OnMap(3);
        var switches = Stage.FindAll<MapUISettings>().Single();
        game.Run(switches.BGMMute);
        game.Play("tap SettingsButton \n settle");
        // The second toggle of the popup means "music off" when it is on, so setting it to false
        // below brings the music back.
        var musicOff = Stage.FindAll<SettingsPopup>().Single().Object.GetAllInChildren<Toggle>()[1];
        game.Sound.Played.Clear();
        game.Run(() => musicOff.IsOn = false);
        Assert.Equal([SoundNames.MapMusic], game.Sound.Played);

        // Opening the map's switches only shows them: the tune that plays goes on.
        game.Sound.Played.Clear();
        game.Run(switches.GetCurrentMuteStatus);
        Assert.Empty(game.Sound.Played);
    }
}
