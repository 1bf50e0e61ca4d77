namespace Kettlewin.Popups;

/// <summary>The life cycle of every popup: it starts, prepares itself, slides in, and slides out when it is closed.</summary>
public abstract partial class UIBasePopup : Component, ISettleOnPress, IPressGate
{
    public const string ONDISMISS_LISTNER_KEY = "on_dissmiss_listner";

    public const float SlideSeconds = 0.5f;
    private const float EntryY = 500;
    private const float ExitY = 1000;

    /// <summary>The bundle stored by <see cref="init"/>; the dismiss listener is read from it.</summary>
    public ArgBundle argBundle = new();

    public State state;
    public Button? closeButton;
    public Image? blockerImage;
    public Vector2 ContentStartPos;

    protected bool _isAllowedEscapeKey = true;

    /// <summary>The part that slides; without one the whole popup does.</summary>
    protected SceneObject? contentPanel;

    private AutoPreloadScreen? _autoPreloadScreen;
    private Tween? slide;
    private readonly OpeningClick openingClick = new();

    public enum State
    {
        None,
        Start,
        Opening,
        Opened,
        Closing,
        Closed,
    }

    /// <summary>
    /// Whether the popup shows its close button. A popup hides and shows the button through this rather than through
    /// the button itself: while a popup over it hides the button, this decides whether it comes back when that one goes.
    /// </summary>
    public bool IsCloseButtonShown
    {
        get;
        set
        {
            field = value;
            closeButton?.SetActive(value);
        }
    } = true;

    public bool IsAllowedEscapeKey
    {
        get => _isAllowedEscapeKey;
        set => _isAllowedEscapeKey = value;
    }

    public bool IsOpened => state == State.Opened;

    /// <summary>Its shade keeps what lies below out of reach.</summary>
    internal bool ShadesWhatLiesBelow => blockerImage.Alive() is { Object.ActiveInHierarchy: true };

    /// <summary>The loading overlay shown until the popup opens. Setting it disposes the previous one.</summary>
    public AutoPreloadScreen? autoPreloadScreen
    {
        get => _autoPreloadScreen;
        set
        {
            _autoPreloadScreen?.Dispose();
            _autoPreloadScreen = value;
        }
    }

    internal SceneObject ContentObject => contentPanel ?? Object;

    internal ArgBundle? RequestedWith { get; set; }

    protected bool IsLeaving => IsDestroyed || state is State.Closing or State.Closed;

    private Transform Slider => ContentObject.Transform;

    /// <summary>Stores the bundle in <see cref="argBundle"/>, checks it and starts whatever must be prepared.</summary>
    public abstract void init(ArgBundle bundle);

    /// <summary>Called when the popup has slid in.</summary>
    public virtual void onAnimCompleted() { }

    /// <summary>The popup calls this itself when it is ready to be shown.</summary>
    public virtual void PopupInitialized() => OpenPopup();

    /// <summary>The popup's own way of closing. The close button does not go through it.</summary>
    public virtual void close() => closePopup();

    public void OpenPopup()
    {
        autoPreloadScreen = null;

        // What it was waiting for may arrive after it was closed.
        if (IsLeaving)
            return;
        RecordOpeningTime();
        SlideIn(OpenAnimCompleted);
        PlaySound(SoundNames.PopupIn);
    }

    public virtual void OpenAnimCompleted()
    {
        state = State.Opened;
        UIPopupManager.instance.ReportOpened(this);
        onAnimCompleted();
        if (!IsLeaving)
            state = State.Opened;
    }

    public void closePopup(bool showTopHiddenPopup = false)
    {
        if (IsLeaving)
            return;
        // One that decided in its init that it has nothing to show is still at the scale of its request: it leaves
        // unseen, and so unheard.
        var wasSeen = Transform.LocalScale != Vector2.Zero;
        SlideOut(ShutdownAnimCompleted);
        if (wasSeen)
            PlaySound(SoundNames.PopupOut);
    }

    public virtual void ShutdownAnimCompleted()
    {
        state = State.Closed;
        UIPopupManager.instance.destroyPopup(Name);
        argBundle.GetListner(ONDISMISS_LISTNER_KEY)?.Invoke(null);
    }

    /// <summary>Goes out of sight at once; the object follows at the end of the frame.</summary>
    internal void Discard()
    {
        state = State.Closed;
        slide?.Cancel();
        Object.SetActive(false);
        Object.Destroy();
    }

    /// <summary>A press on a popup that is still sliding in brings it to rest, so that the press lands where the player aimed.</summary>
    bool ISettleOnPress.Settle()
    {
        if (state != State.Opening || slide is not { IsOver: false } moving)
            return false;
        FinishShade();
        moving.Finish();
        return true;
    }

    /// <summary>
    /// The second click of a double click was aimed at what the first one clicked, not at this popup, which that click
    /// opened under the pointer: it would press the button that comes to rest there, such as a Buy.
    /// </summary>
    bool IPressGate.Admits(Vector2 position) => openingClick.Admits(position);

    /// <summary>Called as the popup is requested: a click in this frame is the one that opened it.</summary>
    internal void NoteOpeningClick() => openingClick.Note();

    /// <summary>The opening movement alone, for a popup that opens in its own way.</summary>
    protected void SlideIn(Action? done)
    {
        state = State.Opening;
        Get<CanvasGroup>()?.Interactable = true;
        Transform.SetScale(1);
        Slider.SetScale(1);
        Slider.AnchoredPosition = ContentStartPos.WithY(EntryY);
        Slide(ContentStartPos.Y, Ease.OutBack, done);
        FadeShade(0, Palette.Shade.A, Ease.OutExpo);
    }

    /// <summary>The closing movement alone. The popup's controls are dead from here on, so nothing is confirmed twice.</summary>
    protected void SlideOut(Action? done)
    {
        state = State.Closing;
        Object.GetOrAdd<CanvasGroup>().Interactable = false;
        Slide(ExitY, Ease.InBack, done);
        FadeShade(blockerImage?.Alpha ?? 0, 0, Ease.InCubic);
    }

    /// <summary>An override must call this, as it is what runs <see cref="init"/>.</summary>
    protected override void OnStart()
    {
        closeButton?.Clicked += () => closePopup();
        ContentStartPos = SystemPlatform.IsMobilePlatform ? Slider.AnchoredPosition : Vector2.Zero;
        state = State.Start;
        UIPopupManager.instance.onPopupInstantiated(this, Name);
    }

    protected override void OnDestroy() => autoPreloadScreen = null;

    private static void PlaySound(string name) => AudioController.instance.Alive()?.PlaySound(name);

    // In real time, as popups also come and go while the game is paused.
    private void Slide(float toY, Ease ease, Action? done)
    {
        slide?.Cancel();
        slide = Slider.TweenLocalY(toY, SlideSeconds).Eased(ease).InRealTime().Then(done);
    }

    private void RecordOpeningTime()
    {
        if (ServerInitialiser.instance == null)
            return;
        var now = ServerInitialiser.instance.getCurrentClientTime();
        var store = PlatformServices.Current.DeviceStore;
        store.SetInt($"time_popup_{Name}_lowBits", (int)now);
        store.SetInt($"time_popup_{Name}_highBits", (int)(now >> 32));
    }
}
