namespace Kettlewin.LevelFlow.CookOff;

/// <summary>A popup that shows the cook-off's board. It stays behind the loading overlay until the board has loaded.</summary>
public abstract class CookOffPopup : UIBasePopup
{
    private const float PortraitSeconds = 2;

    protected readonly List<StarItem> starsList = [];
    protected CookOffBoard board = null!;
    protected SpecialLevels level = null!;
    protected string levelId = "";

    private Label TimerText = null!;
    private GameTimer? CookOffTimer;

    protected static LocationData Model => LocationData.instance;

    public static bool validateBundle(ArgBundle bundle) =>
        MetaDataFacade.GetRowData<SpecialLevels>(bundle.GetString("levelId")) is not null;

    public sealed override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        if (!validateBundle(bundle))
        {
            close();
            return;
        }
        levelId = bundle.GetString("levelId");
        level = MetaDataFacade.GetRowData<SpecialLevels>(levelId)!;
        autoPreloadScreen = new AutoPreloadScreen($"<{GetType().Name}>");
        InitPopupData();
    }

    public override void onAnimCompleted() => board.CanScroll = true;

    protected abstract void InitPopupData();

    /// <summary>Opens the popup once the portraits have had time to arrive.</summary>
    protected IEnumerator CallFbCounter()
    {
        yield return Wait.Seconds(PortraitSeconds);
        OpenPopup();
    }

    /// <summary>Makes the close button, and with it the back key, do this in place of a plain close.</summary>
    protected void CloseBy(Action action)
    {
        closeButton!.ClearListeners();
        closeButton.Clicked += action;
    }

    /// <summary>Does nothing when the cook-off is over already.</summary>
    protected void StartCountdown(Func<long, string> format, Action expired)
    {
        if (CookOffEvent.SecondsLeft > 0)
            CookOffTimer = GameTimer.Every(1, UpdateCookOffTimer, owner: this);

        void UpdateCookOffTimer()
        {
            if (CookOffEvent.SecondsLeft is > 0 and var remaining)
            {
                TimerText.Text = format(remaining);
                return;
            }
            CookOffTimer?.Cancel();
            expired();
        }
    }

    protected SceneObject Countdown() =>
        Pill(Icon("icons/timer", 28), Heading(out TimerText, Tr("s_cookoff_over")).FontSize(17).OneLine()).Height(38);
}
