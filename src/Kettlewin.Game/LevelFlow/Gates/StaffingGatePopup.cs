/*
 * Runs a staff gate whose slots fill from left to right out of a stored member list. init checks
 * the bundle, builds the slots and then either shows a waived gate as complete or starts the
 * timer. Cash hires, the timer and the play tester all add members through addStaffHelp, and
 * updateUI then redraws the slots from the list. A full staff stops the timer and brings up the
 * Continue button. The gate itself is opened in ShutdownAnimCompleted, whichever way the popup was
 * closed.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.LevelFlow.Gates;

/// <summary>A staff gate. Each slot is filled by a friend, for cash or by waiting; closing with a full staff opens the gate.</summary>
public sealed partial class StaffingGatePopup : UIBasePopup
{
    /// <summary>
    /// The pause after a hire from a later slot's button. That button does not go away, so a double
    /// click on it would otherwise pay twice.
    /// </summary>
    private const float DoubleClickSeconds = 0.4f;

    private readonly List<StaffSlot> slots = [];
    private Label levelNameText = null!;
    private Label MessageText = null!;
    private SceneObject slotRow = null!;
    private Button HelpButton = null!;
    private Button ContinueButton = null!;
    private SpendIndicators spending = null!;
    private Levels _staffingLevel = null!;
    private StaffGates _staffingGate = null!;
    /// <summary>
    /// Game time before which a hire is ignored; it starts at 0, which means no pause.
    /// </summary>
    private float nextHireTime;

    private static LocationData Model => LocationData.instance;

    private static ServerInitialiser Server => ServerInitialiser.instance;

    private static int _hireCashCost => LocationData.IntConstant("c_staffing_cash_cost", 5);

    private string _staffingId => _staffingLevel.uid;

    /// <summary>
    /// Capped at the gate's size, so extra entries in the stored list do not count.
    /// </summary>
    private int _amountHires => Math.Min(Staffing.MembersOf(_staffingId).Length, _staffingGate.staff_count);

    private bool IsComplete => _amountHires >= _staffingGate.staff_count;

    /// <summary>The content can waive the first two staff gates.</summary>
    private bool IsWaived =>
        _staffingId is "WT_lev_01" or "MZ_lev_01" && MetaDataFacade.getConstantsBoolean("c_staff1_staff2_skip");

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        var levelId = bundle.GetString("levelId");
        if (
            bundle.GetString("levelTitle").Length == 0
            || bundle.GetString("levelNumber").Length == 0
            || Model.findLevelById(levelId) is not { } level
            || LocationData.findStaffingGateForLevel(levelId) is not { } gate
        )
        {
            closePopup();
            return;
        }
        (_staffingLevel, _staffingGate) = (level, gate);
        autoPreloadScreen = new AutoPreloadScreen("<StaffingGatePopup>");
        levelNameText.Text = LevelTexts.LocationName(Model.findLocation(levelId));
        // Slots are numbered from 1, while the member list and the redraw count from 0.
        for (var index = 0; index < gate.staff_count; index++)
            AddSlot(index + 1);
        // A waived gate starts no timer and stores no members.
        if (IsWaived)
            Bypass_UI();
        else
            StartSlotTimer();
        ContentArt.Load(
            this,
            [StaffSlot.MentorPicture, LevelArt.FileOf("img_cash")],
            PRELOADING.NONE,
            PopupInitialized
        );
    }

    public void OnContinueClicked() => close();

    /// <summary>The button's help is its tooltip, which needs no click.</summary>
    public void OnHelpClicked() { }

    /// <summary>Fills the staff without paying, for the play tester.</summary>
    public void AutoNext()
    {
        // The loop ends because each call lengthens the stored list that IsComplete reads.
        while (!IsComplete)
            addStaffHelp(Staffing.PaidMember);
        updateUI();
        close();
    }

    public override void ShutdownAnimCompleted()
    {
        base.ShutdownAnimCompleted();
        // No slots means that init gave up before the gate was set, and the checks below would
        // then fail on null.
        if (slots.Count == 0)
            return;
        // Asked first, as a waived gate stores no members here and so need not count as complete.
        if (IsWaived)
            UnlockLevelsAfterInitailStaffingGates();
        else if (IsComplete)
            HandleTimeGateComplete();
    }

    protected override void Build() =>
        Frame(
                out levelNameText,
                660,
                Row(
                    Body(out MessageText, Tr("s_staffing_message")).Grow(),
                    Button
                        .Round(out HelpButton, "help", OnHelpClicked, Hue.Teal, 40)
                        .Hint(Small(Tr("s_staffing_help")).Width(260))
                ),
                slotRow = Row(),
                Button.Primary(out ContinueButton, Tr("s_continue"), OnContinueClicked).Hidden()
            )
            .Append(Embed(out spending));

    /// <summary>
    /// Each hire callback captures its own slot number, which hireStaff compares with the count of
    /// members; asking a friend is the same for all slots.
    /// </summary>
    private void AddSlot(int number) =>
        slots.Add(
            slotRow.AddChild<StaffSlot>(
                $"Slot{number}",
                slot => (slot.Ask, slot.Hire) = (OnAskButtonClick, () => hireStaff(number))
            )
        );

    /// <summary>
    /// Only draws the slots as filled: nothing is charged or stored, and ShowFilled can be called
    /// directly because the timer is not running.
    /// </summary>
    private void Bypass_UI()
    {
        slots.ForEach(slot => slot.ShowFilled(Staffing.PaidMember));
        ShowComplete();
    }

    /// <summary>
    /// The slots are redrawn before the check, so the last one is already shown as filled when
    /// Continue appears.
    /// </summary>
    private void updateUI()
    {
        updatedLocationInfo();
        checkStaffingComplete();
    }

    private void updatedLocationInfo()
    {
        var members = Staffing.MembersOf(_staffingId);
        foreach (var (index, slot) in slots.Index())
        {
            // With 3 slots and 1 member, slot 1 is filled, slot 2 shows the running time and slot
            // 3 its full wait behind a lock.
            if (index < members.Length)
                slot.ShowFilled(members[index]);
            else
                slot.ShowEmpty(
                    _hireCashCost,
                    index == members.Length ? SecondsLeft : SlotMilliseconds / 1000,
                    isCurrent: index == members.Length
                );
        }
    }

    private void checkStaffingComplete()
    {
        if (!IsComplete)
            return;
        // Without this the timer would go on redrawing a finished gate every second.
        CancelInvoke(updateTimer);
        TimedGateData.IsStaffingHired = true;
        ShowComplete();
    }

    /// <summary>
    /// Serves both the waived and the filled gate, so it touches only the message and the buttons
    /// and no stored state.
    /// </summary>
    private void ShowComplete()
    {
        MessageText.Text = Tr("s_staffing_reward_r_completed");
        HelpButton.SetActive(false);
        ContinueButton.SetActive(true);
    }

    private void hireStaff(int index)
    {
        // All three checks come before any cash is taken: the staff is full, the pause still runs,
        // or the player cannot pay.
        if (IsComplete || Time.GameTime < nextHireTime || !LevelPurchases.CanAfford(_hireCashCost))
            return;

        // A later slot's button stays where it is, as the hire fills the first empty one.
        if (index > _amountHires + 1)
            nextHireTime = Time.GameTime + DoubleClickSeconds;
        MapPlayerData.changeScalar(KetlConst.PS_HARD_CURRENCY, -_hireCashCost, 0);
        ServerInitialiser.staff.buyStaffing(_hireCashCost, _staffingGate.level_blocked);
        spending.ShowFadeAwayAnimation(KetlConst.PS_HARD_CURRENCY, $"{_hireCashCost}");
        // With one member and two hours of slot 2's wait gone, its own button starts slot 3's wait
        // from now. Slot 3's button also fills slot 2, but leaves the start alone, so slot 3
        // inherits those two hours. The test must precede addStaffHelp, which raises the count.
        if (index == _amountHires + 1)
            updateSlotEndTime(isPaid: true, at: Now);
        addStaffHelp(Staffing.PaidMember);
        updateUI();
    }

    private void addStaffHelp(string memberId)
    {
        var _staffId = ProgressKeys.StaffMembers(_staffingId);
        // The count is read before the member is added, so it equals the index from 0 of the slot
        // being filled.
        ServerInitialiser.staff.addStaffHelp(_staffId, memberId, _amountHires);
        Server.timedGateData.onHiredStaffing(_staffId);
        Server.sendStrings();
        MapController.instance?.updatedStaffingPortrait(_staffingGate.uid);
    }

    /// <summary>
    /// Opens the friend picker and leaves the slot as it is; the choice comes back through
    /// SendStaffingRequest.
    /// </summary>
    private void OnAskButtonClick()
    {
        var bundle = new ArgBundle();
        bundle.PutInt("gift", 0);
        bundle.PutListner("onSendPressed", SendStaffingRequest);
        PopupStack.Open("SelectFbClubFriendPopup", bundle);
    }

    private void SendStaffingRequest(ArgBundle? answer)
    {
        // A null answer, a missing list or an empty choice sends no request.
        if (answer?.GetObject("selectedFriends") is List<string> { Count: > 0 } friends)
            LumoController.Instance.sendRequest(
                new(Tr("s_msg_staffing_msg"), LumoServerAPI.StaffingRequest, Staffing.CONTENT_STAFFING_ID, _staffingId),
                friends
            );
    }

    private void HandleTimeGateComplete()
    {
        Server.timedGateData.timeGateComplete("", "");

        // The map's own countdown may have opened the gate meanwhile.
        if (getPlayerScalar(_staffingId) != LocationData.STATUS_LOCKED)
            return;
        Server.timedGateData.HandleTimeGateComplete(_staffingGate);
        // The level just before the gate becomes the current one before the map unlocks the gate.
        // If no level has that number, the current one stays.
        if (Model.findLevelBySeq(_staffingLevel.level_seq - 1) is { } previous)
            Model.setLevel(previous.uid);
        MapController.instance?.UnlockStaffGate(false);
        Server.timedGateData.tryToCompleteStaffingAction(_staffingLevel);
    }

    private void UnlockLevelsAfterInitailStaffingGates()
    {
        // Else the gate stays shut on the map, and a tap on it later asks for the next gate's staff.
        if (Model.nextStaffingLevel == _staffingLevel)
            MapController.instance?.UnlockStaffGate(false);
        // Done even when this gate is not the map's next one, so the level is unlocked in either
        // case.
        Model.unlockLevel(_staffingId, 1, true);
        Model.gachaNodeHandler?.SetGachaStatusScalar(GachaHandler.GACHA_INITIATED_STATE, true);
    }
}
