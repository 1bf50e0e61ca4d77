/*
 * Fills the first empty slot whenever its wait runs out, and checks this once a second. One check
 * can fill several slots, which catches up on waits that ended while the popup was closed.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.LevelFlow.Gates;

// The wait of the first empty slot. Its start is a player value, so it goes on while the game is closed.
public sealed partial class StaffingGatePopup
{
    private const int CheatSeconds = 10;

    private int cheatTimer = CheatSeconds;

    private static long Now => Server.getCurrentServerTime() * 1000;

    private string _timedStaffId => ProgressKeys.StaffGateStart(_staffingId);

    /// <summary>
    /// A day shared among the slots in whole hours: 3 slots wait 8 hours each, 5 wait 4. The floor
    /// of 1 avoids division by zero.
    /// </summary>
    private long SlotMilliseconds => 24 / Math.Max(1, _staffingGate.staff_count) * TimeSpan.MillisecondsPerHour;

    private long _slotEndTime => getPlayerScalar(_timedStaffId) + SlotMilliseconds;

    private long SecondsLeft =>
        MapController.instance?.skipStaffingGateTimer == true ? cheatTimer : (_slotEndTime - Now) / 1000;

    private void StartSlotTimer()
    {
        var hasStarted = getPlayerScalar(_timedStaffId) != 0;
        if (getPlayerScalar(KetlConst.PLAYER_WAIT_TIME_TIMED_STAFF_GATE) == 0)
        {
            setPlayerScalar(KetlConst.PLAYER_WAIT_TIME_TIMED_STAFF_GATE, Now);
            if (!hasStarted)
                Server.startTimedStaffGate(_staffingId);
        }
        if (!hasStarted)
            setPlayerScalar(_timedStaffId, Now);
        Server.sendStrings();
        // Must come before the direct call, which may find the staff complete and cancel the
        // repeat.
        InvokeRepeating(updateTimer, 1, 1);
        updateTimer();
    }

    private void updateTimer()
    {
        cheatTimer--;
        while (!IsComplete && SecondsLeft <= 0)
        {
            cheatTimer = CheatSeconds;
            // With 8-hour waits and 20 hours gone, the starts move to 8 and then 16, two slots
            // fill and 4 hours remain. Min matters for the cheat timer, when the real end still
            // lies ahead.
            updateSlotEndTime(isPaid: false, at: Math.Min(_slotEndTime, Now));
            addStaffHelp(Staffing.TimedMember);
        }
        updateUI();
    }

    /// <summary>The next slot's wait starts where this one ends.</summary>
    private void updateSlotEndTime(bool isPaid, long at)
    {
        Server.endTimedStaffGate(_staffingGate.uid, isPaid, _staffingGate.level_blocked);
        setPlayerScalar(_timedStaffId, at);
    }
}
