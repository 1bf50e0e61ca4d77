using System.Globalization;
using Kettlewin.Kitchen;
using Kettlewin.Kitchen.Board;
using Kettlewin.Kitchen.Customers;
using Kettlewin.Kitchen.Level;
using Kettlewin.Kitchen.Payments;
using Kettlewin.Kitchen.Seating;
using Kettlewin.Kitchen.Setup;
using Kettlewin.LevelFlow.End;
using Kettlewin.Popups;
using Kettlewin.Tutorial;

namespace Kettlewin.Playtest.Bot;

/// <summary>Plays a level as a practised player would: it looks at the kitchen, and touches nothing but the pointer.</summary>
internal sealed class KitchenBot(TestGame game, Pace? pace = null)
{
    private const double LongestLevelSeconds = 900;
    private const double LongestWalkOutSeconds = 400;

    private readonly Pace pace = pace ?? Pace.Expert;
    private readonly Random hesitation = new(game.Seed + game.Frame);
    private int nextTapFrame;
    private int? decidedAtFrame;
    private string cookieShape = "star";

    public int Taps { get; private set; }

    /// <summary>
    /// Plays until the level has ended, or until the condition holds. A walk-out level ends only when enough customers
    /// have gone unserved, so a player who keeps up with it plays on for ever; after the longest level the bot stops
    /// serving there, and the customers' patience must then end it.
    /// </summary>
    public void Play(Func<bool>? until = null)
    {
        var deadline = game.Clock.GetUtcNow().AddSeconds(LongestLevelSeconds);
        var serving = true;
        while (KitchenView.instance != null && !HasEnded && until?.Invoke() != true)
        {
            if (game.Clock.GetUtcNow() > deadline)
            {
                if (!serving || !IsWalkOutLevel)
                    throw new PlaytestFailure(
                        $"{game.Kitchen.levelUid} does not end{(serving ? "" : " once nobody is served")}; {WhatHoldsIt()}"
                    );
                serving = false;
                deadline = game.Clock.GetUtcNow().AddSeconds(LongestWalkOutSeconds);
            }
            if (serving)
                Act();
            else
                game.Step();
        }
    }

    private static bool IsWalkOutLevel =>
        KitchenView.instance is { LevelRow.limit_type: LimitType.Lose } && !KitchenView.practiceMode;

    /// <summary>What keeps the level from running on, and how each seated customer's patience stands.</summary>
    private static string WhatHoldsIt()
    {
        var kitchen = KitchenView.instance;
        var customers = kitchen?.customerController;
        var seats = customers
            ?.Customers.Where(seat => !seat.isQueueFree)
            .Select(seat =>
                FormattableString.Invariant($"{seat.GetState()} {seat.Timer:0.#} of {seat.waitingTime:0.#} s")
            );
        return (
            $"time scale {Time.Scale.ToString(CultureInfo.InvariantCulture)}, paused {PauseController.IsGamePaused}, app paused {PauseController.Instance?.isAppPaused}, "
            + $"held by a booster {KitchenView.IsHeldByBooster} (dish {KitchenView.isInstantDishActive}, "
            + $"intro {KitchenView.InGameBoosterAnimationActive}, buying {KitchenView.isBoosterPurchasing}), "
            + $"on fire {kitchen?.isOnFireMode}, lesson {TutorialCommands.IsShowing}, "
            + $"lost {customers?.NumberOfLostCustomers}, level end called {CustomerController.EndLevelCalled}, "
            + $"seats: {string.Join("; ", seats ?? [])}"
        );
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
        if (Slips() && SomethingElseThan(kitchen, move.Target) is { } wrong)
            return wrong;
        if (move.Step?.uid.Split("_cut_") is [_, var shape])
            cookieShape = shape;
        return move.Target;
    }

    private bool Slips() => pace.SlipChance > 0 && hesitation.NextDouble() < pace.SlipChance;

    /// <summary>Any other ingredient or appliance of the kitchen, taken for the one that was meant.</summary>
    private SceneObject? SomethingElseThan(KitchenView kitchen, SceneObject meant)
    {
        var others = kitchen
            .lstIngredients.Concat(kitchen.PlacedAppliances.Select(appliance => appliance.appliance))
            .Where(other => other != meant && other.ActiveSelf)
            .ToList();
        return others.Count == 0 ? null : others[hesitation.Next(others.Count)];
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
