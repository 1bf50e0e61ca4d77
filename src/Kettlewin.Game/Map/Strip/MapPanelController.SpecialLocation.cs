/*
 * Runs the button to the special world, with its lock, its new tag and its countdown, and the
 * button back home. CheckForSpecialLocation sets everything anew and, if the season can be shown,
 * calls ShowSpecialLocationButton, which starts a timer once the player may enter. The timer's
 * UpdateSpecialLocationTimer rewrites the countdown and starts the check over when another season
 * follows. Either button leads to SwitchWorld, which reloads the map.
 */
using static Kettlewin.Map.Hud.HudButtons;

namespace Kettlewin.Map.Strip;

// The way into the special world, and back.
public sealed partial class MapPanelController
{
    private Button SpecialLoctaionButton = null!;
    private Button HomeButton = null!;
    private Image SpecialIcon = null!;
    private Label SpecialLocationNameText = null!;
    private Label SpecialLocationTimerText = null!;
    private Label SpecialLocationLockedText = null!;
    private SceneObject SpecialLocationTimerImage = null!;
    private SceneObject SpecialLocationLockedImage = null!;
    private SceneObject NewTag = null!;
    private GameTimer? SpecialLocationTimer;

    private static SpecialLocation Special => Model._specialLocation;
    /// <summary>
    /// The key holds the current special location, so the tag comes back when another one takes its
    /// place.
    /// </summary>
    private static string NewTagKey => Special.currentSpecialLocation + "_new_tag_shown";

    /// <summary>Redraws the special location's button, then the cook-off's.</summary>
    public void CheckForSpecialLocation(bool levelUp = false)
    {
        EventLeaderBoardController.instance?.ShowEventLeaderboardBitton(IsNormalWorld);
        // The old timer goes first, since showing the button may start another and two would then
        // run side by side.
        SpecialLocationTimer?.Cancel();
        SpecialLoctaionButton.SetActive(false);
        HomeButton.SetActive(!IsNormalWorld);
        tasks.SetActive(IsNormalWorld);
        BottomLocationName.SetActive(IsNormalWorld);
        AnniversaryFlight.SetActive(HasFlight);
        topBar.ShowWorldIcons();
        // Done before the question below, so that the button is judged by the season that is now
        // current.
        Special.MoveOnToNextSeason();
        if (IsNormalWorld && Special.canShowSpecialLocation())
            ShowSpecialLocationButton();
        CheckForCookOff(levelUp);
    }

    public void SwicthToSpecialLocation()
    {
        if (!MapController.AreInitialPopupsDone || LoadSceneController.IsLoadingNow)
            return;
        // An empty value means that this location has not been entered yet. The first entry stores
        // the mark and sends it on before the scene is reloaded.
        if (PlayerDataQuorra.getPlayerString(NewTagKey).Length == 0)
        {
            PlayerDataQuorra.setPlayerString(NewTagKey, "true");
            ServerInitialiser.instance.sendStrings();
            NewTag.SetActive(false);
        }
        SwitchWorld(Special.currentSpecialLocation);
    }

    public void SwicthToNormalWorld()
    {
        if (!LoadSceneController.IsLoadingNow)
            SwitchWorld(null);
    }

    internal static string SpecialPicture(string kind) => $"img_spl_hud_{kind}_{Special.currentSpecialLocation}";

    private static string ReachLevel(int level) => $"{Tr("s_reach_level", "Reach Level")} {level}";

    /// <summary>
    /// Null stands for the normal world. The world is set first and the map loaded last, so the new
    /// scene starts with fresh resources and cleared scores.
    /// </summary>
    private static void SwitchWorld(string? world)
    {
        Model.worlds.setCurrentWorld(world);
        (GameController.instance.timedResources = new TimedResources()).init();
        Model.highScores.resetHighScores();
        LoadSceneController.Instance.LoadMapScene(LoadSceneController.Option.Reload);
    }

    private void ShowSpecialLocationButton()
    {
        ContentArt.ShowAsset(SpecialIcon, SpecialPicture("icon"));
        SetSpecialLocationName();
        var isOpen = Special.HasReachedThresholdLevel();
        if (isOpen)
            Model.initSpecialLocation();
        // An open location that is not activated stays hidden, and is asked only after
        // initSpecialLocation has run. A locked one passes on and is shown greyed, with the level
        // it needs.
        if (isOpen && !Special.isSpecialLocationActivated())
            return;

        SpecialLoctaionButton.SetActive(true);
        SpecialLoctaionButton.Interactable = isOpen;
        SpecialIcon.Color = isOpen ? Color.White : LockedTint;
        SpecialLocationTimerImage.SetActive(isOpen);
        SpecialLocationLockedImage.SetActive(!isOpen);
        SpecialLocationLockedText.Text = ReachLevel(Special.CurrentSpecialLocationThreshold());
        NewTag.SetActive(
            isOpen
                && MetaDataFacade.getConstantsBoolean("c_new_tag")
                && PlayerDataQuorra.getPlayerString(NewTagKey).Length == 0
        );
        // A locked button shows no countdown, so it needs no timer.
        if (!isOpen)
            return;
        SpecialLocationTimer = GameTimer.Every(1, UpdateSpecialLocationTimer, owner: this);
        // Called once by hand, so that the text is right before the timer first fires.
        UpdateSpecialLocationTimer();
    }

    private void SetSpecialLocationName() =>
        SpecialLocationNameText.Text = MetaDataFacade.getStringsString(
            Model.spLocationsList.Find(location => location.world == Special.currentSpecialLocation)?.descr
        );

    /// <summary>
    /// Below zero the next season is tried first, and the redraw that follows replaces this timer.
    /// At exactly zero the button is hidden but the timer runs on. With 3 days left the text is in
    /// days and hours; from 2 days down it is a full clock.
    /// </summary>
    private void UpdateSpecialLocationTimer()
    {
        var remaining = Special.getRemainingMS();
        if (remaining < 0 && Special.MoveOnToNextSeason())
            CheckForSpecialLocation(false);
        else if (remaining <= 0)
        {
            // The season ends only a second after its last: the clock goes on to see whether another follows.
            if (remaining < 0)
                SpecialLocationTimer?.Cancel();
            SpecialLoctaionButton.SetActive(false);
        }
        else if (Special.getSpecialDaysLeft() > 2)
            SpecialLocationTimerText.Text = Special.getDayHourFormat();
        else
            SpecialLocationTimerText.Text = NumberUtils.FullClock(remaining);
    }

    private SceneObject SpecialLocationButton()
    {
        // Made without a picture, because the icon depends on the season and is set by
        // ShowSpecialLocationButton.
        var piece = Feature(out SpecialLoctaionButton, null, SwicthToSpecialLocation);
        SpecialIcon = IconOf(piece);
        return piece
            .Append(
                Plate(out SpecialLocationTimerText).As(out SpecialLocationTimerImage),
                LockPlate(out SpecialLocationLockedText).As(out SpecialLocationLockedImage),
                Badge(Tr("s_map_new", "NEW"))
                    .FontSize(11)
                    .Height(22)
                    .Padding(6, 0)
                    .Over(Anchor.TopRight, -18, -6)
                    .As(out NewTag),
                HoverName(out SpecialLocationNameText).As(out var name)
            )
            .With<specialicon>(hover => hover.Bind(name, SpecialIcon.Transform))
            .Hidden();
    }

    /// <summary>
    /// Hidden until CheckForSpecialLocation shows it, which happens only outside the normal world.
    /// </summary>
    private SceneObject HomeButtonPiece()
    {
        var piece = Feature(out HomeButton, "map/hud/home", SwicthToNormalWorld).Titled(Tr("s_map_home", "Home"));
        return piece.With<backhome>(hover => hover.HoverIconTransform = IconOf(piece).Transform).Hidden();
    }
}
