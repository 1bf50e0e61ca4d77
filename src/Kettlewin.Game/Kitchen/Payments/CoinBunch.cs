using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Payments;

/// <summary>Payments wait on the counter until the pointer passes over them or their time runs out.</summary>
public sealed class CoinBunch : Component
{
    private const float LastCustomersPickUpSeconds = 3;

    public readonly List<CoinPlacement> LoopOfCoins = [];

    /// <summary>The handler credits the seat's money, and answers with the coins, the tip and the chain.</summary>
    public Action<int, Action<int, int, int>>? CoinAnimationStarted;
    public Action<int>? CoinAnimationCompleted;

    // The most recent payment, whatever its seat.
    public double EarnedCoins;
    public double EarnedTips;
    public double EarnedPremiumTips;
    public int CoinIndex;

    private readonly GameTimer?[] autoPickUps = new GameTimer?[SeatCount];
    private FlightPool objectPool = null!;

    private static KitchenView Kitchen => KitchenView.instance!;

    public void AddCoinOnTable(
        CoinPlacement stack,
        double coins,
        double tips,
        int index,
        double premium,
        bool secretOrder
    )
    {
        (EarnedCoins, EarnedTips, CoinIndex, EarnedPremiumTips) = (coins, tips, index, premium);
        PlaySound(SoundNames.CustomerNeutral);
        if (stack.Object.ActiveSelf)
            return;
        stack.SetActive(true);
        stack.Earn(coins, tips, premium, secretOrder);
        stack.AnimCalled = false;
        if (TutorialCommands.IsShowing)
            return;
        var allHaveCome = CustomerController.currentNumberOfPatrons == CustomerController.maxNumberOfPatrons;
        autoPickUps[index] = GameTimer.After(
            allHaveCome ? LastCustomersPickUpSeconds : Kitchen.LevelRow.coin_auto_pickup,
            () => AutoCoinAnimation(stack),
            owner: stack
        );
    }

    public void OnMousePress(CoinPlacement stack)
    {
        if (stack.AnimCalled || !stack.Object.ActiveSelf)
            return;
        PickUp(stack);
        PlaySound(SoundNames.MoneyPickup);
    }

    /// <summary>Coins that had to be fetched break the chain.</summary>
    public void AutoCoinAnimation(CoinPlacement stack)
    {
        if (stack.AnimCalled)
            return;
        LocationData.instance.chainCount = 0;
        PickUp(stack);
    }

    protected override void Build()
    {
        objectPool = new FlightPool(Object, "icons/coin", spritesPerFlight: 2);
        for (var seat = 0; seat < SeatCount; seat++)
        {
            var stack = Object.AddChild($"Coins{seat}").At(SeatX(seat), CounterY).Hidden().Add<CoinPlacement>();
            var pointer = stack.Object.Pointer();
            pointer.onMouseEnterObject = pointer.onClickOfObject = _ => OnMousePress(stack);
            LoopOfCoins.Add(stack);
        }
    }

    private void PickUp(CoinPlacement stack)
    {
        var (seat, hud) = (stack.coinIndex, Kitchen.kitchenHudView);
        stack.AnimCalled = true;
        // A timer left from these coins would collect the seat's next ones early, and break the chain with them.
        autoPickUps[seat]?.Cancel();
        // Only what this seat was credited is shown: the figures of the last payment may be another seat's.
        CoinAnimationStarted?.Invoke(
            seat,
            (coins, tip, chain) =>
                hud.scoreAndTipController.ShowScoreAndTipsHolder(
                    coins,
                    tip,
                    Math.Max(0, chain),
                    (int)stack.EarnedPremiumTips,
                    seat
                )
        );
        if (!objectPool.TryFly(stack.Transform.Position, hud.coinRegisterAnimator.Transform, seat, onComplete))
            onComplete(seat);
        stack.SetActive(false);
    }

    private void onComplete(int seat) => CoinAnimationCompleted?.Invoke(seat);
}
