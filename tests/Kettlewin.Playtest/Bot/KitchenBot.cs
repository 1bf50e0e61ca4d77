using Kettlewin.Kitchen;
using Kettlewin.Kitchen.Board;
using Kettlewin.Kitchen.Customers;
using Kettlewin.Kitchen.Level;
using Kettlewin.Kitchen.Payments;
using Kettlewin.Kitchen.Seating;
using Kettlewin.LevelFlow.End;
using Kettlewin.Popups;
using Kettlewin.Tutorial;

namespace Kettlewin.Playtest.Bot;

/// <summary>Plays a level as a practised player would: it looks at the kitchen, and touches nothing but the pointer.</summary>
internal sealed class KitchenBot(TestGame game, Pace? pace = null)
{
    private const double LongestLevelSeconds = 900;

    private readonly Pace pace = pace ?? Pace.Expert;
    private readonly Random hesitation = new(game.Seed + game.Frame);
    private int nextTapFrame;
    private int? decidedAtFrame;
    private string cookieShape = "star";

    public int Taps { get; private set; }

    /// <summary>Plays until the level has ended, or until the condition holds.</summary>
    public void Play(Func<bool>? until = null)
    {
        var deadline = game.Clock.GetUtcNow().AddSeconds(LongestLevelSeconds);
        while (KitchenView.instance != null && !HasEnded && until?.Invoke() != true)
        {
            if (game.Clock.GetUtcNow() > deadline)
                throw new PlaytestFailure($"{game.Kitchen.levelUid} does not end");
            Act();
        }
    }

    public static bool IsChoosingCookie => UIPopupManager.instance.IsPopupOpened<CookieSelection>();

    public static bool HasEnded =>
        KitchenView.LevelEnd || UIPopupManager.instance.LookupPopup<PracticeEndPopup>() is { IsOpened: true };

    /// <summary>Makes one tap if one is due, and otherwise lets a frame pass. It leaves other popups than its own alone.</summary>
    public void Act()
    {
        if (game.Frame < nextTapFrame || NextTarget() is not { } target || Reach.PointOn(target) is not { } point)
        {
            game.Step();
            return;
        }
        nextTapFrame = game.Frame + Frames(pace.TapSeconds);
        Taps++;
        game.TapAt(point);
    }

    private static int Frames(double seconds) => (int)Math.Round(seconds * TestGame.FramesPerSecond);

    /// <summary>Starts to think about a move that has come up, for half to one and a half times the usual while.</summary>
    private bool HasDecided()
    {
        decidedAtFrame ??= game.Frame + Frames(pace.ThinkSeconds * (0.5 + hesitation.NextDouble()));
        if (game.Frame < decidedAtFrame)
        {
            nextTapFrame = decidedAtFrame.Value;
            return false;
        }
        decidedAtFrame = null;
        return true;
    }

    private SceneObject? NextTarget()
    {
        if (UIPopupManager.instance.LookupPopup<CookieSelection>() is { } choice)
            return choice.IsOpened
                ? choice
                    .Object.Descendants()
                    .First(child => child.Name.Equals("cutter" + cookieShape, StringComparison.OrdinalIgnoreCase))
                : null;
        if (
            KitchenView.instance is not { customerController: { } customers } kitchen
            || PopupStack.IsAnyOpen
            || TutorialCommands.IsShowing
        )
            return null;
        if (CustomerController.IsAwaitingInstantDish)
            return customers.Customers.FirstOrDefault(seat => seat.IsWaiting)?.Object.FindDeep("Customer");

        var chefIsBusy =
            kitchen.KitchenActionsQueues.Count > 0 || kitchen.currentActionQueue?.IsActionCompleted() == false;
        if (chefIsBusy || new MoveChooser(new WorkPlan(kitchen)).Best() is not { } move)
            return OnTheCounter(customers);
        if (!HasDecided())
            return null;
        if (move.Step?.uid.Split("_cut_") is [_, var shape])
            cookieShape = shape;
        return move.Target;
    }

    /// <summary>Coins first, as they hold a seat; then crystals, prizes and collection items.</summary>
    private static SceneObject? OnTheCounter(CustomerController customers) =>
        customers
            .Object.GetAllInChildren<MouseActions>()
            .Select(item => item.Object)
            .Where(item => item.GetInParents<CustomerView>() is null)
            .OrderBy(item => item.Get<CoinPlacement>() is null)
            .FirstOrDefault();
}
