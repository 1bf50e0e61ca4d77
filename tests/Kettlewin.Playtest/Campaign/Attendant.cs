using Kettlewin.Playtest.Bot;
using Kettlewin.Popups;
using Kettlewin.Startup;
using Kettlewin.Startup.Loading;

namespace Kettlewin.Playtest.Campaign;

/// <summary>Answers popups as someone who takes what is free and declines the rest.</summary>
internal sealed class Attendant(TestGame game)
{
    public const int FramesBetweenLooks = 6;

    /// <summary>In order of preference.</summary>
    private static readonly string[] Answers =
    [
        "CollectButton",
        "buttonContinue",
        "doneButton",
        "BackToMap",
        "closeButton",
        "continueButton",
        "okButton",
        "okayButton",
        "Choice 0",
    ];

    /// <summary>The kinds of popup that were answered.</summary>
    public SortedSet<string> Met { get; } = [];

    public static UIBasePopup? TopPopup => UIPopupManager.instance.TopPopup;

    public static bool IsMapClear =>
        TopPopup is null
        && Stage.GetScene(LoadSceneController.SCENE_MAP) is not null
        && Stage.GetScene(LoadSceneController.SCENE_KITCHEN) is null
        && !LoadSceneController.IsLoadingNow
        && PreloadController.Existing is not { IsShow: true };

    public void FollowLessons() => new LessonFollower(game).Follow();

    /// <summary>Does nothing to a popup that shows no answer yet, or goes by itself.</summary>
    public void Dismiss(UIBasePopup popup)
    {
        if (TryTap(popup, Answers))
            Met.Add(popup.Name);
    }

    /// <summary>Taps the first of these parts of a popup that can be tapped now.</summary>
    public bool TryTap(UIBasePopup popup, params string[] names)
    {
        var parts = popup.Object.Descendants().Where(part => part.ActiveInHierarchy).ToList();
        return TryTap(
            names.SelectMany(name => parts.Where(part => part.Name.Equals(name, StringComparison.OrdinalIgnoreCase)))
        );
    }

    public bool TryTap(IEnumerable<SceneObject> targets)
    {
        if (Reach.FirstPointOn(targets) is not { } point)
            return false;
        game.TapAt(point);
        return true;
    }

    /// <summary>Turns the wheel by a notch over the middle of a list or of the map.</summary>
    public void Scroll(SceneObject view, bool onward)
    {
        game.Runtime.Input.Move((Reach.AreaOf(view)?.Intersect(Reach.ScreenArea) ?? Reach.ScreenArea).Center);
        game.Runtime.Input.Scroll(new Vector2(0, onward ? -1 : 1));
        game.Step();
        game.Runtime.Input.Leave();
    }

    /// <summary>From the end of a level, through whatever opens, until the map has been clear for a moment.</summary>
    public void ReturnToMap()
    {
        var clearSince = game.Frame;
        game.WaitUntil(
            () =>
            {
                game.Step(FramesBetweenLooks);
                FollowLessons();
                if (TopPopup is { IsOpened: true } popup)
                    Dismiss(popup);
                if (!IsMapClear)
                    clearSince = game.Frame;
                return game.Frame - clearSince > 3 * TestGame.FramesPerSecond;
            },
            "the map",
            seconds: 120
        );
    }
}
