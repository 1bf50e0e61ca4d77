/*
 * Checks how the popup manager takes and frees addresses, when it runs dismiss listeners, and
 * which popup the back key or a tap reaches. Tests load popups with bundles from Dismissing or
 * Question, whose listeners add names to the shared events list, and then compare that list, order
 * included. Because xUnit creates the class anew for each test, the bare game and the list start
 * fresh, and Dispose ends the game.
 */
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;
using Kettlewin.Popups;
using Kettlewin.Popups.Dialogs;
using Kettlewin.Popups.Messages;
using Kettlewin.Startup.Loading;
using Kettlewin.Tutorial;

namespace Kettlewin.Game.Tests.Popups;

public sealed class PopupTests : IDisposable
{
    private const string Notice = nameof(NoticePopup);

    private readonly TestGame game = TestGame.Bare();
    private readonly List<string> events = [];

    private static UIPopupManager Manager => UIPopupManager.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstValueUnderAKeyWinsAndKeepsItsType()
    {
        var bundle = new ArgBundle();
        // A null still claims its key: the later text is dropped, and the lookup falls back to its
        // default.
        bundle.PutString("text", null);
        bundle.PutString("text", "later");
        bundle.PutInt("count", 3);
        bundle.PutListner("count", _ => { });

        // Keys are case-sensitive, so "Count" finds nothing and gives the default 7.
        Assert.Equal(
            ("default", 3, 7),
            (bundle.GetString("text", "default"), bundle.GetInt("count"), bundle.GetInt("Count", 7))
        );
        // Listeners are kept apart from values, so "count" can hold both the 3 and a listener.
        Assert.NotNull(bundle.GetListner("count"));
        // The stored int is not widened to a long; reading it as another type throws.
        Assert.Throws<InvalidCastException>(() => bundle.GetLong("count"));
    }

    [Fact]
    public void AnAddressIsTakenUntilItsDismissListenerRuns()
    {
        // The listener asks for the same address again, which succeeds only if the address is
        // already free when the listener runs.
        var first = Dismissing("first", () => Manager.loadAndAddPopup(Notice, Dismissing("reopened")));
        Manager.OnInstantiated += popup => events.Add($"init {popup.state}");
        Manager.OnAnimCompleted += popup => events.Add($"{popup.state}");
        Assert.NotNull(Manager.loadAndAddPopup(Notice, first));
        // A refused request returns null and its listener is not called, so "dropped" is missing
        // from the events below.
        Assert.Null(Manager.loadAndAddPopup(Notice, Dismissing("dropped")));

        game.Play("tap okayButton \n wait 2 \n tap closeButton \n wait 1");
        Assert.Equal(["init Opening", "Opened", "first", "init Opening", "Opened", "reopened"], events);
        Assert.Equal(0, Manager.CountPopUp);
    }

    [Fact]
    public void APopupIsOpeningFromItsRequestUntilItHasSlidIn()
    {
        Assert.False(Manager.IsOpening);
        var popup = Manager.loadAndAddPopup(Notice)!;

        // It starts, and runs its init, only in the next frame: whoever answers popups must wait for that.
        Assert.Equal((UIBasePopup.State.None, true), (popup.state, Manager.IsOpening));
        game.Wait(2);
        Assert.Equal((UIBasePopup.State.Opened, false), (popup.state, Manager.IsOpening));
    }

    [Fact]
    public void APopupClosedWhileOpeningInAPausedGameClosesOnce()
    {
        // With the time scale at zero the popup must still finish closing, so its movement cannot
        // depend on scaled time.
        Time.Scale = 0;
        Manager.OnAnimCompleted += _ => events.Add("opened");
        var popup = Manager.loadAndAddPopup(Notice, Dismissing("gone"))!;
        game.Step(5);
        popup.closePopup();
        // Opening must not revive a popup that is closing, and the closes that follow, one of them
        // after it has gone, must not run the listener again.
        popup.OpenPopup();
        popup.closePopup();
        game.Wait(1);
        popup.closePopup();
        Assert.Equal(["gone"], events);
    }

    /// <summary>
    /// Zero frames destroys the popup before it has started, thirty frames well after.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void ADestroyedPopupFreesItsAddressWithoutBeingDismissed(int frames)
    {
        Manager.loadAndAddPopup(Notice, Dismissing("old"));
        game.Step(frames);
        Assert.True(Manager.DestroyPopup<NoticePopup>());
        // The address is asked for again with no frame in between, so destroying must free it at
        // once. "old" stays out of the events because destruction is no dismissal.
        Manager.loadAndAddPopup(Notice, Dismissing("new"));
        game.Play("wait 1 \n expect count NoticePopup 1 \n tap okayButton \n wait 1");
        Assert.Equal(["new"], events);
    }

    [Fact]
    public void NobodyWaitsForEverForAPopupThatCannotOpen()
    {
        game.Play("allow error NoSuchPopup \n allow error cast");
        var wrongType = Dismissing("threw");
        // A bundle keeps a value's type, so an int under the title's key makes the popup fail with
        // a cast error when it reads its text.
        wrongType.PutInt(NoticePopup.NOTICE_TITLE_PARAM, 1);
        Manager.loadAndAddPopup("NoSuchPopup", Dismissing("unknown"));
        Manager.loadAndAddPopup(Notice, wrongType);
        WarningPopup.Show("Title", "", "Okay", Dismissing("invalid"));
        game.Play("wait 0.2 \n expect no text Title \n wait 1");
        // Each failed request must still run its dismiss listener, or a caller waiting for the
        // dismissal would wait for ever.
        Assert.Equal(["unknown", "threw", "invalid"], events);
    }

    [Fact]
    public void TheBackKeyClosesFromTheTopAndThenAsksToQuit()
    {
        SceneObject.Create<TutorialsController>();
        Manager.loadAndAddPopup(Notice, Dismissing("notice"));
        Manager.loadAndAddPopup(nameof(ConfirmationPopup), Question());
        // Pressed only 0.2 seconds after the request, the key closes neither the question nor the
        // notice beneath it.
        game.Play("wait 0.2 \n key Escape \n wait 1");
        Assert.Empty(events);

        // The second press follows at once and must not fall through to the notice. The key also
        // dismisses the question without calling its "no" listener.
        game.Play("key Escape \n key Escape \n wait 1");
        Assert.Equal(["question"], events);

        // A warning, which must be answered, lies over the popups: the key does not reach past it.
        WarningPopup.Show("Title", "Message", "Okay");
        game.Play("wait 1 \n key Escape \n wait 1 \n expect no CloseApplicationPopup \n tap okButton \n wait 1");
        Assert.Equal(["question"], events);

        game.Play("key Escape \n wait 1");
        Assert.Equal(["question", "notice"], events);

        // With no popup left, the key brings up the question whether to quit, and only a yes ends
        // the game.
        game.Play("key Escape \n tap noButton \n wait 1");
        Assert.False(game.Runtime.QuitRequested);
        game.Play("key Escape \n tap yesButton \n expect quit");
    }

    [Fact]
    public void TheBackKeyPassesOverAToastToThePopupBelow()
    {
        SceneObject.Create<TutorialsController>();
        Manager.loadAndAddPopup(Notice, Dismissing("notice"));
        game.Wait(1);
        SystemFeedbackPopup.Show("Saved");
        // The key is pressed while the toast is still on the screen, so it has to look past the
        // topmost popup.
        game.Play("wait 0.8 \n expect SystemFeedbackPopup \n key Escape \n wait 0.6");
        Assert.Equal(["notice"], events);
    }

    [Fact]
    public void UnderTheLoadingScreenAWarningStillStopsTheBackKeyBeforeTheDialogBelowIt()
    {
        SceneObject.Create<TutorialsController>();
        PreloadController.Instance.Show(showBG: false);
        var dialog = Dismissing("dialog");
        dialog.PutObject(SystemDialogPopup.DialogKey, new SystemDialog("Ads", "Your choice?", "No", "Yes"));
        Manager.loadAndAddPopup(nameof(SystemDialogPopup), dialog);
        game.Wait(1);
        WarningPopup.Show("Title", "Message", "Okay");
        game.Play("wait 1 \n key Escape \n wait 1 \n expect SystemDialogPopup");
        Assert.Empty(events);

        game.Play("tap okButton \n wait 1 \n key Escape \n wait 1");
        Assert.Equal(["dialog"], events);
    }

    [Fact]
    public void AWarningCoversPopupsOpenedAfterIt()
    {
        WarningPopup.Show("Title", "Message", "Okay");
        // Loaded after the warning, the notice must still lie beneath it: the order of opening
        // does not decide what is on top.
        Manager.loadAndAddPopup(Notice);
        game.Play("wait 1 \n expect blocked NoticePopup/closeButton \n expect tappable okButton");
    }

    [Theory]
    [InlineData("YesButton", "yes")]
    [InlineData("NoButton", "no")]
    public void ADoubleClickAnswersOnceAndBeforeTheDismissal(string button, string answer)
    {
        Manager.loadAndAddPopup(nameof(ConfirmationPopup), Question());
        game.Wait(1);
        // The point is worked out once, so the second tap lands on the same spot even when the
        // button is already leaving.
        var point = game.Aim(button);
        game.TapAt(point);
        game.TapAt(point);
        game.Wait(1);
        Assert.Equal([answer, "question"], events);
    }

    [Fact]
    public void AToastGoesByItselfAndCallsNoListener()
    {
        Manager.loadAndAddPopup(nameof(SystemFeedbackPopup), Dismissing("toast"));
        // The second expectation waits for the toast to leave with nobody touching it.
        game.Play("wait 1 \n expect SystemFeedbackPopup \n expect no SystemFeedbackPopup");
        Assert.Empty(events);
    }

    private ArgBundle Question()
    {
        var bundle = Dismissing("question");
        bundle.PutString("title", "Sure?");
        bundle.PutString("msg", "Really?");
        bundle.PutListner("OnConfirmed", _ => events.Add("yes"));
        bundle.PutListner("OnNoConfirmed", _ => events.Add("no"));
        return bundle;
    }

    /// <summary>
    /// The name is noted before the follow-up runs, so whatever the follow-up causes comes later in
    /// the events.
    /// </summary>
    private ArgBundle Dismissing(string name, Action? then = null)
    {
        var bundle = new ArgBundle();
        bundle.PutListner(
            UIBasePopup.ONDISMISS_LISTNER_KEY,
            _ =>
            {
                events.Add(name);
                then?.Invoke();
            }
        );
        return bundle;
    }
}
