/*
 * Holds two cards in the same space, one for a filled place and one for a vacancy, and shows one
 * at a time. The owner sets Ask and Hire, then calls ShowFilled or ShowEmpty at each redraw.
 * ShowFilled does its work once, while ShowEmpty writes the price and the clock anew each time. A
 * slot only goes from empty to filled, as ShowEmpty does not switch the cards back.
 */
namespace Kettlewin.LevelFlow.Gates;

/// <summary>One place on a restaurant's staff: filled, or waiting for a friend, for cash or for its timer.</summary>
public sealed class StaffSlot : Component
{
    public const string MentorPicture = "all/map/staffing_mentorChefBig.png";

    /// <summary>
    /// The buttons read Ask and Hire at the moment of the click, so they may be set after the slot
    /// is built; while null, a click does nothing.
    /// </summary>
    public Action? Ask;
    public Action? Hire;

    private SceneObject Filled = null!;
    private SceneObject UnFilled = null!;
    private Image ProfileIcon = null!;
    private Label NameText = null!;
    private Label TimerText = null!;
    private SceneObject lockMark = null!;
    private Button AskButton = null!;
    private Label CostText = null!;

    /// <param name="member">A friend's id, or the entry of a paid or timed hire.</param>
    public void ShowFilled(string member)
    {
        // The owner redraws each second while the timer runs. Returning here keeps the portrait
        // from being loaded again each time, and also means that the first member shown stays.
        if (Filled.ActiveSelf)
            return;
        UnFilled.SetActive(false);
        Filled.SetActive(true);
        // These two entries are markers and not friend ids, so they must be caught before the
        // friend lookup below.
        if (member is Staffing.PaidMember or Staffing.TimedMember)
        {
            NameText.Text = Tr("s_staffing_user_paid", "Complete");
            ContentArt.Show(ProfileIcon, MentorPicture);
            return;
        }
        // A friend whose name is missing or empty gets the fallback text.
        var friend = ServerInitialiser.instance.friends.getFriendData(member);
        NameText.Text = friend.GetValueOrDefault("name") is { Length: > 0 } name
            ? name
            : Tr("s_staffing_user_unknown", "UnKnown User");
        Portraits.Load(ProfileIcon, friend.GetValueOrDefault("profile_pic"));
    }

    /// <param name="isCurrent">Its timer runs; those of later slots wait their turn.</param>
    public void ShowEmpty(int cost, long secondsLeft, bool isCurrent)
    {
        CostText.Text = $"{cost}";
        AskButton.SetActive(!SystemPlatform.kidSafe);
        // The lock marks the slots whose wait has not begun; their buttons stay in place, so a
        // friend can be asked or help hired from them too.
        lockMark.SetActive(!isCurrent);
        TimerText.Text = NumberUtils.FullClock(secondsLeft);
        // The name follows the state, so the running clock can be told from the waiting ones by
        // name.
        TimerText.Name = isCurrent ? "RunningTimerText" : nameof(TimerText);
        TimerText.Color = isCurrent ? Palette.Ink : Palette.Faint;
    }

    /// <summary>
    /// The filled card starts hidden and the vacancy visible, so a new slot looks empty until
    /// ShowFilled is called.
    /// </summary>
    protected override void Build() =>
        Object
            .Size(176, 250)
            .Append(
                Card(
                        Group(Glow(170), Icon(out ProfileIcon, 150).At(Anchor.Center)).Size(150, 160),
                        Tick(),
                        Heading(out NameText).Plain().OneLine()
                    )
                    .Tint(Palette.PaleGreen)
                    .As(out Filled)
                    .Stretch()
                    .Hidden(),
                Card(
                        Icon("levelflow/vacancy", 84)
                            .Append(lockMark = Icon("icons/lock", 34).Named("lock").At(Anchor.BottomRight, 8)),
                        Amount(out TimerText, "icons/timer", 28),
                        Button
                            .Secondary(out AskButton, Tr("s_staffing_invite2", "Ask Friend"), () => Ask?.Invoke())
                            .Colored(Hue.Blue)
                            .Compact()
                            .Width(156),
                        LevelButtons
                            .Priced(
                                out var HireHelp,
                                Tr("s_staffing_hire", "Hire Help"),
                                out CostText,
                                () => Hire?.Invoke()
                            )
                            .Named(nameof(HireHelp))
                            .Compact()
                            .Width(156)
                    )
                    .Spacing(6)
                    .As(out UnFilled)
                    .Stretch()
            );
}
