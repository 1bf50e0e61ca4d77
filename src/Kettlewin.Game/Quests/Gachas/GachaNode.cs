/*
 * Draws the gift with a level number and a timer pill, and opens the info popup on a click. The
 * node counts nothing itself: its owner sets the texts, the flag and the visibility of the timer.
 * The text and timer members write to widgets that Build must have created first.
 */
namespace Kettlewin.Quests.Gachas;

/// <summary>The gift on the map, standing on the level that the player must reach.</summary>
public sealed class GachaNode : Component
{
    /// <summary>True while no countdown runs.</summary>
    public bool isGachaUnLocked;

    private Label levelNumberText = null!;
    private Label timerText = null!;
    private SceneObject timer = null!;
    private Button nodeButton = null!;

    public bool IsGachaUnlocked
    {
        get => isGachaUnLocked;
        set => isGachaUnLocked = value;
    }

    public string LevelNumber
    {
        set => levelNumberText.Text = value;
    }

    public string TimerText
    {
        set => timerText.Text = value;
    }

    public void ShowTimer() => timer.SetActive(true);

    public void HideTimer() => timer.SetActive(false);

    /// <summary>
    /// The flag is read at the click, so the popup explains the state of that moment.
    /// </summary>
    public void OnButtonClick() => PopupStack.Open("GachaInfoPopup", ("status", isGachaUnLocked));

    protected override void Build()
    {
        Transform.Size = new Vector2(84);
        // The pill starts hidden, so a timer text stays unseen until ShowTimer is called.
        Object.Append(
            Glow(140),
            Icon("quests/gacha_node", 92).At(Anchor.Center, y: 8).OnClick(out nodeButton, OnButtonClick),
            Outlined(out levelNumberText).Width(50).At(Anchor.Center, y: -12),
            Pill(Small(out timerText).OneLine())
                .Size(98, 28)
                .Padding(8, 0)
                .Over(Anchor.Top, y: 22)
                .PassThrough()
                .As(out timer)
                .Hidden()
        );
    }
}
