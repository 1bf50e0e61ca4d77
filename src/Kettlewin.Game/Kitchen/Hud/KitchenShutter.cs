using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Hud;

/// <summary>The shutter of the serving window. Rolling up starts the level, and rolling down ends it.</summary>
public sealed class KitchenShutter : Component
{
    public enum State
    {
        NONE,
        OPENING,
        OPENEND,
        HALFCLOSE,
        CLOSING,
        CLOSED,
    }

    private const string OPEN_SHUTTER_SOUND = SoundNames.ShutterRollUp;
    private const string CLOSE_SHUTTER_SOUND = SoundNames.ShutterRollDown;
    private const float OpenY = 10;
    private const float HalfY = 7.5f;
    private const float ClosedY = 5.55f;
    private const float CurtainHeight = 214;

    private SceneObject curtain = null!;
    private Tween? slide;
    private bool startsLevel;

    public State current { get; private set; }

    public bool IsOpened => current is not (State.CLOSING or State.CLOSED);

    public void OpenShutter(bool startLevel)
    {
        // A roll-up without the start may already be under way; the level must start all the same.
        if (current != State.OPENING || slide is { IsOver: true })
        {
            Slide(State.OPENING, OpenY, 2.5f);
            PlaySound(OPEN_SHUTTER_SOUND);
            startsLevel = false;
            slide?.Then(OnOpenShutterComplete);
        }
        startsLevel |= startLevel;
    }

    public void CloseShutter()
    {
        if (!IsOpened)
            return;
        Slide(State.CLOSING, ClosedY, 1.5f).Then(OnCloseShutterComplete);
        PlaySound(CLOSE_SHUTTER_SOUND);
    }

    /// <summary>Warns that the level is about to end. It never cuts short the roll-up that starts play.</summary>
    public void HalfCloseShutter()
    {
        if (IsOpened && current != State.HALFCLOSE && !(current == State.OPENING && startsLevel))
            Slide(State.HALFCLOSE, HalfY, 0.5f);
    }

    /// <summary>Has the shutter's picture decoded ahead: it covers the kitchen's first frame.</summary>
    public static void LoadAhead() => Art("shutter");

    protected override void Build()
    {
        // Behind the customers, so that their orders can still be read while it is half closed.
        curtain = Object.AddSprite("Curtain", Art("shutter"), BackdropLayer, order: 2);
        OnShutterSlide(ClosedY);
    }

    private Tween Slide(State state, float y, float seconds)
    {
        current = state;
        slide?.Cancel();
        return slide = Tween.Value(Object, Transform.Position.Y, y, seconds, OnShutterSlide).Eased(Ease.InOutSine);
    }

    // The window is lower than the shutter's travel is long, so the curtain follows in proportion.
    private void OnShutterSlide(float y)
    {
        Transform.Position = Transform.Position.WithY(y);
        curtain.Transform.Position = Point(380, CurtainHeight * (Maths.InverseLerp(OpenY, ClosedY, y) - 0.5f));
    }

    private void OnOpenShutterComplete()
    {
        if (!startsLevel)
            return;
        current = State.OPENEND;
        KitchenView.instance?.StartGame();
    }

    private void OnCloseShutterComplete()
    {
        current = State.CLOSED;
        KitchenView.instance?.EndLevel(false);
    }
}
