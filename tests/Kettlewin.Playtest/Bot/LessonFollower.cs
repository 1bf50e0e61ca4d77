using Kettlewin.LevelFlow;
using Kettlewin.Map.Strip;
using Kettlewin.Popups;
using Kettlewin.Startup.Loading;
using Kettlewin.Tutorial;
using Kettlewin.Tutorial.Intro;
using Kettlewin.Tutorial.Stories;

namespace Kettlewin.Playtest.Bot;

/// <summary>Goes through the intro, story scenes and tutorial steps by pointer, as an obedient player would.</summary>
internal sealed class LessonFollower(TestGame game)
{
    private const int FramesToRead = 12;
    private const int MostTaps = 100;

    private static readonly string[] Controls =
    [
        "IntroStoryView/nextButton",
        "StoryCanvas/nextButton",
        "TutorialCanvas/nextBtn",
        "TutorialCanvas/tutorialFrame",
    ];

    /// <summary>Also true while a tutorial waits between two steps.</summary>
    public static bool IsShowing =>
        TutorialsController.instance is { showing: true }
        || InGameStoryController.instance is { IsStoryPlaying: true }
        || (IntroStoryController.instance != null && Stage.Find<IntroStoryView>() != null);

    /// <summary>Runs before each tap, with a name for what is on screen.</summary>
    public Action<string>? BeforeTap { get; init; }

    /// <summary>
    /// Taps until nothing shows, or the condition holds, and checks each step's marks, frame and dialogue first. It returns at
    /// once when nothing shows.
    /// </summary>
    public void Follow(Func<bool>? until = null)
    {
        for (var taps = 0; taps < MostTaps; taps++)
        {
            if (!game.TryWaitUntil(() => !IsShowing || NextControl() is not null))
                throw new PlaytestFailure($"the lesson is stuck at {TutorialsController.CurrStepId}");
            if (!IsShowing)
                return;
            game.Step(FramesToRead);
            if (until?.Invoke() == true)
                return;
            if (NextControl() is not { } control)
                continue;
            var isStep = control.Root == TutorialsController.instance.Object.Root && control.Name != "nextButton";
            if (isStep)
            {
                CheckMarks();
                CheckFrameCutsNoText();
                CheckArrowHidesNoText();
                CheckFrameTakesInOrders();
                CheckSpeechReadable();
                CheckDialogueClear();
            }
            BeforeTap?.Invoke(isStep ? TutorialsController.CurrStepId! : $"page_{game.Frame}");
            game.Tap(control);
        }
        throw new PlaytestFailure("the lesson does not end");
    }

    private static SceneObject? NextControl() =>
        PreloadController.Existing is { IsShow: true }
            ? null
            : Controls.SelectMany(Locator.FindAll).FirstOrDefault(control => Reach.PointOn(control) is not null);

    /// <summary>
    /// The character and the balloon cover neither what the step points at, nor what must be read with it, nor a popup's
    /// button that the player may press, nor the given objects: the pictures of an appliance with its bars, or of the
    /// chef, and the texts and buttons of a section. They touch no text of a popup on screen, however little of it.
    /// </summary>
    public static void CheckDialogueClear(IEnumerable<SceneObject>? alsoKept = null)
    {
        CheckPopupTextsClear();
        var tutorial = TutorialsController.instance;
        var kept = tutorial
            .Subjects.Concat(TutorialsController.VisibleLandmarks())
            .Select(other => (other, Reach.AreaOf(other)))
            .Concat(Pressable().SelectMany(other => PressedAreas(other).Select(area => (other, (Rect?)area))))
            .Concat((alsoKept ?? []).SelectMany(other => ShownAreas(other).Select(area => (other, (Rect?)area))));
        foreach (var part in tutorial.DialogueParts)
        foreach (var (other, area) in kept)
        {
            if (Reach.AreaOf(part) is { } own && area is { } shown && Hides(own, shown))
                throw new PlaytestFailure(
                    $"the {part.Name} of {StepAtWidth} covers {other.Path} ({own.Intersect(shown).Size})"
                );
        }
    }

    /// <summary>The character, the balloon and the Next button touch no text of a popup on screen.</summary>
    public static void CheckPopupTextsClear()
    {
        var texts = PopupTexts().Select(text => (text, Reach.AreaOf(text))).ToList();
        foreach (var part in TutorialsController.instance.DialogueParts)
        foreach (var (text, area) in texts)
        {
            if (Reach.AreaOf(part) is { } own && area is { } shown && Covers(own, shown))
                throw new PlaytestFailure(
                    $"the {part.Name} of {StepAtWidth} touches {text.Path} ({own.Intersect(shown).Size})"
                );
        }
    }

    // Every text of the popups on screen, such as a title, a goal, a count or a countdown, but for the rows of a list that
    // scrolls, which the player brings into view.
    private static IEnumerable<SceneObject> PopupTexts() =>
        UIPopupManager.instance is { CountPopUp: > 0, parentTransfrom: var popups }
            ? Locator.ActiveObjects.Where(text =>
                text.Get<Label>() is { Text: var words }
                && !string.IsNullOrWhiteSpace(words)
                && text.IsWithin(popups)
                && text.GetInParents<ScrollView>() is null
                && !text.IsWithin(TutorialsController.instance.Object)
            )
            : [];

    // What the player may press once the step is done: the buttons of the popups on screen and their side cards, such
    // as the offer to connect; with no popup open, the buttons and texts of the map's bars, such as its mail and the
    // market's sale countdown with its tag. The buttons on the
    // rows of a list that scrolls, such as a leaderboard's, are the list's content.
    private static IEnumerable<SceneObject> Pressable()
    {
        var popupOpen = UIPopupManager.instance is { CountPopUp: > 0 };
        return Locator.ActiveObjects.Where(candidate =>
            !candidate.IsWithin(TutorialsController.instance.Object)
            && (
                candidate.GetInParents<UIBasePopup>() is not null
                    ? (candidate.Get<Button>() is not null && candidate.GetInParents<ScrollView>() is null)
                        || candidate.Get<SideCard>() is not null
                    : !popupOpen
                        && (candidate.Get<Button>() is not null || candidate.Get<Label>() is { Text: not "" })
                        && candidate.GetInParents<Canvas>()?.Object.Name == MapPanelController.HudCanvasName
            )
        );
    }

    // A button whole, and a card by each of its pictures, words and buttons.
    private static IEnumerable<Rect> PressedAreas(SceneObject pressable)
    {
        if (pressable.Get<SideCard>() is null)
            return Reach.AreaOf(pressable) is { } whole ? [whole] : [];
        return TutorialsController.ShownParts(pressable).Select(Reach.AreaOf).OfType<Rect>();
    }

    // Lines of four words or so; a balloon wrapped much narrower reads two or three words at a time.
    private const float ReadableSpeech = 200;

    /// <summary>The balloon wraps its speech no narrower than a readable line, unless the whole speech is shorter.</summary>
    public static void CheckSpeechReadable()
    {
        if (
            Locator.FindAll("TutorialCanvas/speechText") is not [var speech, ..]
            || speech.Get<Label>() is not { } words
        )
            return;
        var width = speech.Transform.Size.X;
        if (width < ReadableSpeech - Slack && width < words.PreferredWidth)
            throw new PlaytestFailure($"the speech of {StepAtWidth} wraps within {width} units");
    }

    /// <summary>
    /// An interface element shows its texts and buttons, such as a section's heading and tiles, or, without any, the
    /// whole of itself, such as a row of stars; a figure of the kitchen shows its pictures, such as an appliance with its
    /// bars and its dish.
    /// </summary>
    private static IEnumerable<Rect> ShownAreas(SceneObject target)
    {
        var shown = Shown(target).ToList();
        return shown.Count == 0 && Reach.AreaOf(target) is { } whole ? [whole] : shown;
    }

    private static IEnumerable<Rect> Shown(SceneObject target)
    {
        var inCanvas = target.GetInParents<Canvas>() is not null;
        return target
            .Descendants()
            .Prepend(target)
            .Where(part =>
                part.ActiveInHierarchy
                && (
                    inCanvas
                        ? part.Get<Label>() is not null || part.Get<Button>() is not null
                        : part.Get<SpriteRenderer>() is { Sprite: not null }
                )
            )
            .Select(Reach.AreaOf)
            .OfType<Rect>();
    }

    // Rounding leaves a sliver where two edges meet.
    private const float Slack = 2;

    // The placement counts a corner's overlap smaller than a trace as none.
    private static bool Hides(Rect dialogue, Rect other) =>
        Covers(dialogue, other)
        && dialogue.Intersect(other) is var hidden
        && hidden.Width * hidden.Height > DialoguePlacement.Trace;

    private static bool Covers(Rect area, Rect other)
    {
        if (!area.Overlaps(other))
            return false;
        var covered = area.Intersect(other);
        return covered.Width > Slack && covered.Height > Slack;
    }

    /// <summary>
    /// A target that cannot be found leaves an empty frame, and an arrow far away. A frame is seen whole, and the rest
    /// at least half.
    /// </summary>
    public static void CheckMarks()
    {
        var parts = new[] { "tutorialFrame", "dialogueArrow", "speechBalloon", "nextBtn" };
        foreach (var part in parts.SelectMany(name => Locator.FindAll("TutorialCanvas/" + name)))
        {
            if (Reach.AreaOf(part) is not { } area || !Reach.ScreenArea.Contains(area.Center))
                throw new PlaytestFailure($"the {part.Name} of {TutorialsController.CurrStepId} is not on screen");
            if (part.Name == "tutorialFrame")
                CheckFrame(area);
        }
    }

    private static void CheckFrame(Rect frame)
    {
        if (RunsOff(frame))
            throw new PlaytestFailure($"the frame of {StepAtWidth} runs off the screen");
    }

    /// <summary>
    /// The step's frame takes in each text of what it surrounds whole, clear of its rim, or leaves it out. The rim is drawn
    /// on every side, also where the frame meets the screen's edge.
    /// </summary>
    public static void CheckFrameCutsNoText()
    {
        if (
            Locator.FindAll("TutorialCanvas/tutorialFrame") is not [var part, ..]
            || Reach.AreaOf(part) is not { } frame
        )
            return;
        var texts = ReadableTexts(part);
        var rim = Rim;
        var inside = new Rect(frame.Min + new Vector2(rim - Slack), frame.Size - new Vector2(2 * (rim - Slack)));
        var cut = texts.FirstOrDefault(text =>
            Reach.AreaOf(text) is { } area
            && Covers(frame, area)
            && !(inside.Contains(area.Min) && inside.Contains(area.Max))
        );
        if (cut is not null)
            throw new PlaytestFailure($"the frame of {StepAtWidth} cuts through {cut.Path}");
    }

    /// <summary>
    /// The pointing arrow's body hides no text but what it points at: only its tip, at a corner of its mark, may reach
    /// further, where a heading sits close above a tile.
    /// </summary>
    public static void CheckArrowHidesNoText()
    {
        if (
            Locator.FindAll("TutorialCanvas/dialogueArrow") is not [var arrow, ..]
            || Reach.AreaOf(arrow) is not { } area
        )
            return;
        var body = new Rect(area.Min + area.Size / 4, area.Size / 2);
        var framed = Locator.FindAll("TutorialCanvas/tutorialFrame") is [var frame, ..] ? Reach.AreaOf(frame) : null;
        var hidden = ReadableTexts(arrow)
            .FirstOrDefault(text =>
                Reach.AreaOf(text) is { } shown
                && Covers(body, shown)
                && !(framed is { } inside && inside.Contains(shown.Center))
            );
        if (hidden is not null)
            throw new PlaytestFailure($"the arrow of {StepAtWidth} hides {hidden.Path}");
    }

    // The texts on screen outside the tutorial's canvas; an open popup hides what lies below it.
    private static List<SceneObject> ReadableTexts(SceneObject tutorialPart)
    {
        var ownCanvas = tutorialPart.GetInParents<Canvas>()!.Object;
        var texts = Locator
            .ActiveObjects.Where(text =>
                text.Get<Label>() is { Text: var words }
                && !string.IsNullOrWhiteSpace(words)
                && !text.IsWithin(ownCanvas)
            )
            .ToList();
        if (UIPopupManager.instance is { CountPopUp: > 0, parentTransfrom: var popups })
            texts.RemoveAll(text => !text.IsWithin(popups));
        return texts;
    }

    /// <summary>
    /// A frame around a customer takes in her order and her hearts inside its border: their pictures may not lie under
    /// the frame's rim, which is drawn on every side, also where the frame stops at the screen's edge.
    /// </summary>
    public static void CheckFrameTakesInOrders()
    {
        if (
            Locator.FindAll("TutorialCanvas/tutorialFrame") is not [var part, ..]
            || Reach.AreaOf(part) is not { } frame
        )
            return;
        var rim = Rim;
        var inside = new Rect(frame.Min + new Vector2(rim), frame.Size - new Vector2(2 * rim));
        var orders = Locator.ActiveObjects.Where(order =>
            order.Name is "Bubble" or "Hearts" && order.GetInParents<Kitchen.Customers.CustomerView>() is not null
        );
        foreach (var order in orders)
        {
            if (
                Reach.AreaOf(order) is { } area
                && Covers(frame, area)
                && !(inside.Contains(area.Min + new Vector2(Slack)) && inside.Contains(area.Max - new Vector2(Slack)))
            )
                throw new PlaytestFailure($"the frame of {StepAtWidth} cuts through {order.Path}");
        }
    }

    // The width of the frame's rim, in canvas units.
    private const float FrameRim = 7;

    // The rim on screen.
    private static float Rim => FrameRim * Reach.ScreenArea.Height / TutorialsController.instance.CanvasRect.Size.Y;

    private static string StepAtWidth =>
        $"{TutorialsController.CurrStepId} at width {TutorialsController.instance.CanvasRect.Size.X}";

    private static bool RunsOff(Rect area)
    {
        var screen = Reach.ScreenArea;
        return area.X < -Slack || area.Y < -Slack || area.XMax > screen.XMax + Slack || area.YMax > screen.YMax + Slack;
    }
}
