/*
 * Shows who staffs a gate as a row of portraits, and a sign with a timer above it.
 * createStaffingPortrait empties the slots and then calls updatedStaffingPortrait, which only
 * turns slots on, so a change to another gate has to go through the first. ShowTimer hands out the
 * timer's label only while the sign is shown, and its caller writes the time.
 */
namespace Kettlewin.Map.Nodes;

/// <summary>A gate that staff or a wait opens, with a portrait for each filled slot.</summary>
public sealed class StaffGateNode() : GateNode("map/nodes/staff_gate")
{
    private const string MentorPortrait = "all/map/staffing_mentorChef";

    private readonly Image[] slots = new Image[Staffing.NUM_STAFFING_MEMBERS];
    private SceneObject toolTip = null!;
    private Label TimerText = null!;

    public Label? ShowTimer(bool show)
    {
        toolTip.SetActive(show);
        return show ? TimerText : null;
    }

    public void createStaffingPortrait(StaffGates gate)
    {
        foreach (var slot in slots)
            slot.Enabled = false;
        updatedStaffingPortrait(gate);
    }

    public void updatedStaffingPortrait(StaffGates gate)
    {
        var members = Staffing.MembersOf(gate.level_blocked);
        var isStaffed =
            PlayerDataQuorra.getPlayerScalar(ProgressKeys.StaffStatus(gate.level_blocked)) == GateStatus.Passed;
        // A passed gate fills all its places, even without a member for each. With a staff_count
        // of 3 and one member, a gate shows one portrait before it is passed and three after.
        foreach (
            var (index, slot) in slots
                .Take(isStaffed ? gate.staff_count : Math.Min(members.Length, gate.staff_count))
                .Index()
        )
        {
            slot.Enabled = true;
            slot.Sprite = Resources.Sprite(MentorPortrait);
            // Places past the last member give null here and keep the mentor's portrait, as paid
            // and timed members do.
            if (members.ElementAtOrDefault(index) is { } friendId and not (Staffing.PaidMember or Staffing.TimedMember))
                ShowFriend(slot, friendId);
        }
    }

    protected override void Build()
    {
        base.Build();
        // The row starts 30 left of the middle and steps by 30, which centres three slots.
        for (var i = 0; i < slots.Length; i++)
            Object.Append(Picture(out slots[i], null, $"slot{i + 1}").Size(25, 27).Over(Anchor.Top, 30 * (i - 1), -33));
        toolTip = SignAbove(
            "TimerBG1",
            Small(Tr("s_time_gate", "Time Gate")).Named("title").OneLine(),
            Button
                .Holding(out _, Tap, Outlined(out TimerText).Width(78), Outlined(Tr("s_left", "Left")).Named("left"))
                .Compact()
                .Named("greenBG")
        );
        Object.Append(toolTip);
    }

    private static void ShowFriend(Image slot, string friendId)
    {
        var friend = ServerInitialiser.instance.friends.getFriendData(friendId, false);
        friend.TryAdd("staffings", "");
        Portraits.Load(slot, friend.GetValueOrDefault("profile_pic"));
    }
}
