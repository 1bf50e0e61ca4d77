using static Kettlewin.Content.Player.PlayerDataQuorra;
using static Kettlewin.Map.Hud.HudButtons;

namespace Kettlewin.Map.Strip;

public sealed partial class MapPanelController
{
    private const string CookOffEvent = "c_cook_off_event_lev";
    private const string CreditedCookOffKey = "Current_Skilled_Cookff";

    private SceneObject CookOffHudObject = null!;
    private Button CookOffHudButton = null!;
    private Image cookOffIcon = null!;
    private Label CookOffHudButtonLabel = null!;
    private Label CookOffHudTime = null!;
    private Label CookOffHudLocked = null!;
    private SceneObject CookoffTimerImage = null!;
    private SceneObject CookoffHudLockedImage = null!;
    private SceneObject cookOffGift = null!;
    private GameTimer? SpecialLevelTimer;

    private static bool IsCookOffSkilled => MetaDataFacade.getConstantsBoolean(KetlConst.C_SKILLED_COOK_OFF);

    public void CheckForCookOff(bool levelUp = false)
    {
        SpecialLevelTimer?.Cancel();
        var eventId = MetaDataFacade.getConstantsString(CookOffEvent, "unknown");
        var (available, reached) = (Model.IsCookOffAvailable(), Model.IsCookOffThresholdLevelReached());
        // A skilled cook-off that has ended, whether its prize waits or not, is neither announced any more nor counted
        // by what is built after it, such as the next day's quest; one that follows is credited and announced anew. A
        // special world only hides the cook-off.
        if (!Model.IsCookOffRunning())
            (LocationData.IsSkilledCookOff, LocationData.IsInitialSkilledCookOff) = (false, false);
        var threshold = LocationData.IntConstant("c_cook_off_event_loc_threshold", 0);
        // The cook-off is entered from the normal world, so a special world shows no trace of it, reward or not.
        var hasPrize = BoardScalar(eventId, "_updated") == 1 && BoardScalar(eventId, "_rewarded") == 0;
        var hasReward = IsNormalWorld && !available && reached && hasPrize;
        // A game left running over the end of a cook-off that holds no prize for the player goes on to the next; a
        // play of it that is under way ends first, on its own board, and may win it one.
        if (
            IsNormalWorld
            && !available
            && !hasPrize
            && !Model.isCookOFFLevel
            && LevelFlow.CookOff.CookOffEvent.MoveOnToNext()
        )
        {
            CheckForCookOff();
            return;
        }

        // A running cook-off shows its button locked, with the level it needs, until the player reaches that level;
        // a threshold of 0 switches the cook-off off.
        CookOffHudObject.SetActive((available && threshold > 0) || hasReward);
        CookOffHudButton.Interactable = reached;
        cookOffIcon.Sprite = Resources.Sprite(IsCookOffSkilled ? "map/hud/cook_off_skilled" : "map/hud/cook_off");
        cookOffIcon.Color = available && reached ? Color.White : LockedTint;
        cookOffGift.SetActive(hasReward);
        CookoffTimerImage.SetActive(reached);
        CookoffHudLockedImage.SetActive(!reached);
        CookOffHudLocked.Text = ReachLevel(threshold);
        CookOffHudButtonLabel.Text = hasReward ? "" : Tr("s_loc_cook_off", "Cook Off!");
        CookOffHudTime.Text = Tr("s_expired", "Expired");
        if (available && reached)
            RunCookOff(eventId);
    }

    public void CheckForCookOffLevelStart()
    {
        if (Model.IsSpecialLevelAvailable())
            OpenSpecialLevelClicked();
    }

    public void OpenSpecialLevelClicked()
    {
        if (!MapController.AreInitialPopupsDone || LevelRun.IsUnderWay)
            return;
        var eventId = MetaDataFacade.getConstantsString(CookOffEvent);
        var levelId = eventId + "_lev_01";
        CookOffHudButton.Interactable = false;
        if (Model.IsSpecialLevelAvailable())
            OpenCookOffStart(levelId);
        else if (BoardScalar(eventId, "_rewarded") == 0)
            PopupStack.Open("CookOffLevelRewardPopup", () => CheckForSpecialLocation(false), ("levelId", levelId));
    }

    private static long BoardScalar(string eventId, string suffix) =>
        getPlayerScalar("LeaderBoard-" + eventId + suffix);

    private static void OpenCookOffStart(string levelId)
    {
        if (MetaDataFacade.GetRowData<SpecialLevels>(levelId) is not { } level)
            return;
        PopupStack.Open(
            LocationData.IsSkilledCookOff ? "CookOffLevelStartNewPopup" : "CookOffLevelStartPopup",
            ("levelTitle", "Pancake Bay"),
            ("levelNumber", $"Level {level.level_seq}"),
            ("levelId", level.uid),
            ("levelCompleted", false)
        );
    }

    /// <summary>Once for each event the balance is set, not added to.</summary>
    private static void CreditSkilledTokens(string eventId)
    {
        LocationData.IsSkilledCookOff = true;
        if (getPlayerString(CreditedCookOffKey) == eventId)
            return;
        LocationData.IsInitialSkilledCookOff = true;
        var tokens = LocationData.IntConstant(KetlConst.C_SKILLED_COOK_OFF_DEFAULT_TOKEN, 1);
        setPlayerScalar(KetlConst.PS_COOKOFF_TOKENS, tokens);
        setPlayerString(CreditedCookOffKey, eventId);
        AmplitudeLogger.LogSkilledCookOffTokensCredited(new() { ["type"] = "default", ["amount"] = tokens });
        ServerInitialiser.instance.sendStrings();
    }

    private void RunCookOff(string eventId)
    {
        SpecialLevelTimer = GameTimer.Every(1, UpdateSpecialLevelTimer, owner: this);
        UpdateSpecialLevelTimer();
        if (IsCookOffSkilled)
            CreditSkilledTokens(eventId);
    }

    // The days and hours are counted again with the button's time, which the cook-off's end shows: counted once, when
    // the map opened, they would go on telling of a day left when only an hour is.
    private void UpdateSpecialLevelTimer()
    {
        var remaining = LocationData.getRemainingMS(Model._SpecialLevelExpires);
        if (remaining < 0)
        {
            CheckForCookOff();
            return;
        }
        LocationData._specialLevelDaysLeft = LocationData.getDaysLeft(Model._SpecialLevelExpires);
        LocationData._specialLevelHoursLeft = LocationData.hoursLeft(Model._SpecialLevelExpires);
        CookOffHudTime.Text = NumberUtils.getDayHourFormat(remaining);
    }

    private SceneObject CookOffButton()
    {
        CookOffHudObject = Feature(out CookOffHudButton, "map/hud/cook_off", OpenSpecialLevelClicked);
        cookOffIcon = IconOf(CookOffHudObject);
        return CookOffHudObject
            .Append(
                Icon("icons/gift", 34).Over(Anchor.TopRight, -12, -14).As(out cookOffGift),
                Plate(out CookOffHudTime).As(out CookoffTimerImage),
                LockPlate(out CookOffHudLocked).As(out CookoffHudLockedImage),
                HoverName(out CookOffHudButtonLabel).As(out var CookOffHudName)
            )
            .With<Cookofficon>(hover => hover.Bind(CookOffHudName, cookOffIcon.Transform))
            .With<cookoffgift>(hover => hover.gifttransform = cookOffGift.Transform)
            .Hidden();
    }
}
