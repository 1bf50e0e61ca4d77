/*
 * Slides a star icon from a start icon to one of three slots picked at random. Build places the
 * icons, then hides the star and the shade. PlayTweenAnimation shows both, the tween moves the
 * star through OnDQAnimObjcetSlide, and DisableBlocker hides both when it ends.
 */
namespace Kettlewin.DebugTools.Widgets;

/// <summary>The space key slides a mark to one of three quest slots, as quest progress does.</summary>
public sealed class DQTweenTest : Component
{
    private const float SlideSeconds = 0.5f;

    public int selectedQuest;

    private SceneObject DQAnimBlocker = null!;
    private Transform startPos = null!;
    private Transform DQAnimObjectRect = null!;
    private Transform DQStatus1 = null!;
    private Transform DQStatus2 = null!;
    private Transform DQStatus3 = null!;

    public void PlayTweenAnimation()
    {
        DQAnimBlocker.SetActive(true);
        DQAnimObjectRect.Object.SetActive(true);
        // The number must stay within 1 to 3, as it picks slots[selectedQuest - 1]: a 3 gives
        // index 2, DQStatus3.
        selectedQuest = Dice.Range(1, 4);
        Transform[] slots = [DQStatus1, DQStatus2, DQStatus3];
        var (from, to) = (startPos.AnchoredPosition, slots[selectedQuest - 1].AnchoredPosition);
        // Moves the mark back at once, so it does not show where the last slide left it.
        OnDQAnimObjcetSlide(from);
        Tween.Value(Object, from, to, SlideSeconds, OnDQAnimObjcetSlide).Then(DisableBlocker);
    }

    public void OnDQAnimObjcetSlide(Vector2 position) => DQAnimObjectRect.AnchoredPosition = position;

    public void DisableBlocker()
    {
        DQAnimBlocker.SetActive(false);
        DQAnimObjectRect.Object.SetActive(false);
    }

    protected override void Build()
    {
        Object.Stretch().Append(Shade().As(out DQAnimBlocker));
        startPos = Place("icons/customer", -200, 0);
        DQStatus1 = Place("icons/star_off", 200, 90);
        DQStatus2 = Place("icons/star_off", 200, 0);
        DQStatus3 = Place("icons/star_off", 200, -90);
        DQAnimObjectRect = Place("icons/star", 0, 0);
        // Must come after the shade and the mark are made, since it uses both.
        DisableBlocker();
    }

    protected override void OnFrame()
    {
        if (UserInput.WasKeyPressed(Key.Space))
            PlayTweenAnimation();
    }

    private Transform Place(string art, float x, float y)
    {
        var icon = Icon(art, 64).At(Anchor.Center, x, y);
        Object.Append(icon);
        return icon.Transform;
    }
}
