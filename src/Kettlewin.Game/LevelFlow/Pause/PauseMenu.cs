namespace Kettlewin.LevelFlow.Pause;

/// <summary>What both pause menus do: stop time and sound, resume, and leave for the map.</summary>
public abstract class PauseMenu : UIBasePopup
{
    private const string KitchenMusic = SoundNames.KitchenMusic;

    protected Label levelTitleText = null!;
    protected string levelId = "";

    // The quit question stands over the menu; until it is answered, the menu's own buttons wait.
    private UIBasePopup? quitQuestion;

    protected static LocationData Model => LocationData.instance;

    protected static AudioController? Audio => AudioController.instance.Alive();

    public static bool validateBundle(ArgBundle bundle) => bundle.GetString("levelId").Length > 0;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        if (!validateBundle(bundle))
        {
            close();
            return;
        }
        levelId = bundle.GetString("levelId");
        closeButton!.ClearListeners();
        closeButton.Clicked += Resume;
        LoadPopupData();
        PopupInitialized();
    }

    public override void onAnimCompleted() => Pause();

    public override void close()
    {
        Time.Scale = 1;
        closePopup();
    }

    public void Resume()
    {
        if (IsBusy)
            return;
        KitchenView.RefreshBoosterButtons();
        close();
        Audio?.ResumeAllGamePlaySounds();
    }

    public void ShowQuitToMapPopup()
    {
        if (IsBusy)
            return;
        var bundle = new ArgBundle();
        bundle.PutBool("isGamePaused", true);
        bundle.PutListner("yes", _ => Answered(CloseAndLoadMap));
        bundle.PutListner("no", _ => Answered(Pause));
        quitQuestion = PopupStack.Open(nameof(QuitPopup), bundle);
    }

    public static void gotoFullScreen() => ResolutionManager.instance.Alive()?.ToggleFullscreen();

    /// <summary>The menu is on its way out, or waits for the answer to its quit question.</summary>
    protected virtual bool IsBusy => IsLeaving || quitQuestion != null;

    protected static void Pause()
    {
        Time.Scale = 0;
        Audio?.StopAllGamePlaySounds(false);
    }

    protected static void SetMusicMuted(bool muted)
    {
        if (Audio is not { } audio)
            return;
        audio.BGMute = muted;
        audio.Kitchen_BGM_Status = !muted;
        if (muted)
            audio.StopSound(KitchenMusic);
        else if (!audio.IsPlaying(KitchenMusic))
            audio.PlayBGM(KitchenMusic);
    }

    protected abstract void LoadPopupData();

    protected virtual void CloseAndLoadMap()
    {
        // A play whose end came before its bought customers counts with that end, booked as the map comes back.
        if (!PendingEnd.IsKept)
            LevelRun.EndUnbooked(0);
        SlideOut(LoadMap);
        Audio?.PlaySound(SoundNames.PopupOut);
        Audio?.StopAllGamePlaySounds(true);
    }

    protected virtual void OnBackOnMap()
    {
        Model.isCookOFFLevel = Model.isNewCookOFFLevel = false;
        MapController.instance?.mapPanelController?.CheckForSpecialLocation(false);
    }

    private void Answered(Action then)
    {
        quitQuestion = null;
        then();
    }

    private void LoadMap()
    {
        Time.Scale = 1;
        UIPopupManager.instance.destroyPopup(Name);
        LoadSceneController.Instance.ReturnToMap(OnBackOnMap);
    }
}
