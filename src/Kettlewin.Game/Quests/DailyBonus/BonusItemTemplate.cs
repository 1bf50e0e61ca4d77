/*
 * Draws one day's gift and the state of that day. DailyBonusPopup calls Show when the pictures
 * have loaded, because Show only fetches a loaded sprite, and ShowState both on opening and after
 * a claim. ShowState leaves exactly one of the three backgrounds active. The popup writes the
 * countdown into the TimerText of the tile whose Timer is active.
 */
namespace Kettlewin.Quests.DailyBonus;

/// <summary>The tile of one day in the daily bonus popup.</summary>
public sealed class BonusItemTemplate : Component
{
    private const float OtherDayAlpha = 0.5f;

    public Label TimerText = null!;
    public SceneObject Timer = null!;

    private Label dayText = null!;
    private Label Quantity = null!;
    private Image icon = null!;
    private SceneObject collected = null!;
    private SceneObject today = null!;
    private SceneObject next = null!;
    private SceneObject tick = null!;
    private CanvasGroup group = null!;

    public void Show(DailyRewardItem gift, int day)
    {
        dayText.Text = Tr(gift._reward_title_txt, $"Day {day}");
        Quantity.Text = $"{gift._itemAmount}";
        icon.Sprite = ContentArt.Loaded(ContentArt.FileOf(gift.getImageUid()));
    }

    /// <param name="daysAhead">0 for today's tile, negative for a past one.</param>
    public void ShowState(int daysAhead, bool isClaimed)
    {
        // If today is day 3, tiles 1 and 2 are collected, 3 is today's and 4 to 7 are next; once
        // claimed, 3 is collected too.
        var isCollected = daysAhead < 0 || (daysAhead == 0 && isClaimed);
        collected.SetActive(isCollected);
        tick.SetActive(isCollected);
        today.SetActive(daysAhead == 0 && !isClaimed);
        next.SetActive(daysAhead > 0);
        // The countdown stands on tomorrow's tile, and only after today's claim. With day 7
        // claimed no tile is one day ahead, so none shows it.
        Timer.SetActive(daysAhead == 1 && isClaimed);
        // Phones show the tiles at full strength; elsewhere all but today's are faded.
        group.Alpha = SystemPlatform.IsMobilePlatform || daysAhead == 0 ? 1 : OtherDayAlpha;
    }

    protected override void Build() =>
        Object
            .With(out group)
            .Append(
                (collected = Background("BG Collected", Palette.PaleGreen)),
                (today = Background("BG Today", Palette.PaleGold).Append(Glow(140), Highlight())),
                (next = Background("BG Next", Color.White)),
                Caption(out dayText).Named("Title").FontSize(17).OneLine().Width(110).At(Anchor.Top, y: -7),
                Icon(out icon, 1).Named("Icon").Stretch(new Edges(14, 36, 14, 32)),
                Heading(out Quantity).FontSize(22).OneLine().Width(110).At(Anchor.Bottom, y: 7),
                Tick(38).Over(Anchor.TopRight, -12, -12).As(out tick),
                Row(Outlined(out TimerText).FontSize(16))
                    .On(Skin.DarkPill)
                    .Size(106, 30)
                    .Over(Anchor.Top, y: -16)
                    .As(out Timer)
            );

    private static SceneObject Background(string name, Color tint) =>
        Group().Named(name).On(Skin.Tile).Tint(tint).Stretch();
}
