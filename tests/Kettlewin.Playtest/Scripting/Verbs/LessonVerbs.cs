using Kettlewin.Playtest.Bot;
using Kettlewin.Popups;
using Kettlewin.Tutorial;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class LessonVerbs
{
    /// <summary>Before <c>player</c>: the tutorials and stories with these uids have not been seen.</summary>
    [Verb("unseen")]
    private static void Unseen(Journey journey, ScriptLine args)
    {
        for (var word = 0; word < args.Count; word++)
            SetupVerbs.BeforeStart(journey).Presets.Value(args[word], 0);
    }

    [Verb("begin lesson")]
    private static void BeginLesson(Journey journey, ScriptLine args) => LessonRoute.Begin(journey.Game, args[0]);

    /// <summary>Taps through whatever is showing.</summary>
    [Verb("follow")]
    private static void Follow(Journey journey, ScriptLine args) => new LessonFollower(journey.Game).Follow();

    /// <summary>
    /// The step on screen keeps its character and balloon off what it points at, off the landmarks and off the objects
    /// named, and its frame on screen and clear of cutting through a text or a customer's order.
    /// </summary>
    [Verb("expect lesson clear")]
    private static void ExpectClear(Journey journey, ScriptLine args)
    {
        journey.Expect(() => TutorialsController.instance.IsStepDrawn, () => "no lesson step is drawn");
        // The step follows a new width within a few frames, and so does the popup below it.
        journey.Game.Step(60);
        LessonFollower.CheckMarks();
        LessonFollower.CheckFrameCutsNoText();
        LessonFollower.CheckArrowHidesNoText();
        LessonFollower.CheckFrameTakesInOrders();
        LessonFollower.CheckSpeechReadable();
        LessonFollower.CheckDialogueClear(args.Words.Select(KeptObject));
        // A countdown of a popup under the dialogue changes its width from one second to the next.
        for (var frame = 0; PopupStack.IsAnyOpen && frame < TestGame.FramesPerSecond; frame++)
        {
            journey.Game.Step();
            LessonFollower.CheckPopupTextsClear();
        }
    }

    /// <summary>The width that the speech of the step on screen wraps within, in canvas units.</summary>
    [Verb("expect lesson wraps")]
    private static void ExpectWraps(Journey journey, ScriptLine args)
    {
        journey.Expect(() => TutorialsController.instance.IsStepDrawn, () => "no lesson step is drawn");
        journey.Game.Step(60);
        ExpectVerbs.Compare(
            journey,
            "the width the speech wraps within",
            () =>
                Locator.FindAll("TutorialCanvas/speechText") is [var speech, ..]
                    ? $"{MathF.Round(speech.Transform.Size.X)}"
                    : "(no speech)",
            args
        );
    }

    private static SceneObject KeptObject(string path) =>
        Locator.FindAll(path) is [var found, ..]
            ? found
            : throw new PlaytestFailure($"there is no {path} to keep in view");

    /// <summary>Waits for a tutorial step, or for a story, and taps through it with a screenshot of every step.</summary>
    [Verb("follow lesson")]
    private static void FollowLesson(Journey journey, ScriptLine args)
    {
        var first = args.Count > 0 ? args[0] : null;
        journey.Expect(
            () => LessonFollower.IsShowing && (first is null || TutorialsController.CurrStepId == first),
            () => $"{first ?? "a story"} has not begun"
        );
        new LessonFollower(journey.Game) { BeforeTap = journey.Shoot }.Follow();
    }
}
