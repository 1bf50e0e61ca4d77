namespace Kettlewin.Popups.Messages;

/// <summary>A toast that closes itself and calls no listener.</summary>
public sealed class SystemFeedbackPopup : UIBasePopup
{
    private const float TimeToReadASentence = 2;

    /// <summary>Seconds of game time, counted from the start of the slide.</summary>
    public float duration = 1;

    private Label messageText = null!;

    public static void Show(string message) => PopupStack.Open(nameof(SystemFeedbackPopup), ("message", message));

    public override void init(ArgBundle bundle)
    {
        messageText.Text = bundle.GetString("message");
        PopupInitialized();
    }

    public override void PopupInitialized()
    {
        OpenPopup();
        StartRoutine(AutoClose());
    }

    protected override void Build()
    {
        Frameless(
            Column(Heading(out messageText).Tint(Color.White))
                .On(Skin.DarkPill)
                .Padding(30, 18)
                .MaxWidth(560)
                .At(Anchor.Center)
                .PassThrough()
        );
        RemoveShade();
        // One second, half of it sliding in, left too little time to read even a short sentence.
        duration = TimeToReadASentence;
    }

    private IEnumerator AutoClose()
    {
        if (duration > 0)
            yield return Wait.Seconds(duration);
        close();
    }
}
