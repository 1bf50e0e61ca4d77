/*
 * Moves money from the counter to the score. OpenTill resets the pending amounts and the chain.
 * When a coin flight starts, finishPayment credits the seat's price and tip with the chain bonus,
 * and when it completes the seat becomes free. ForceFinishPayment does the crediting for all seats
 * at once, without a flight.
 */
namespace Kettlewin.Kitchen.Seating;

// Collecting what lies on the counter. Stacks picked up in a row earn a growing bonus.
public sealed partial class CustomerController
{
    public CoinBunch coinBunch = null!;

    private double[] _chainPercentsTips = [0];

    /// <returns>What was credited, and the length of the chain before it.</returns>
    public (int Coins, int Tip, int Chain) finishPayment(int seat)
    {
        var chain = Model.chainCount;
        var (price, tip) = (Model.pendingPrice.GetValueOrDefault(seat), Model.pendingTip.GetValueOrDefault(seat));
        // Emptied before anything is credited, so a second call for the same seat pays nothing.
        Model.pendingPrice[seat] = Model.pendingTip[seat] = 0;
        // With percentages 0|10|20, a first price of 50 pays 50, the next 55 and the third 60,
        // where the chain stays at its last index. A tip alone earns no bonus and leaves the chain
        // as it is.
        var percent = price > 0 && chain >= 1 ? _chainPercentsTips[chain] : 0;
        var multiplier = 1 + percent / 100;
        if (price > 0)
        {
            Kitchen.addCoins(Entry(price, "Payment Coins"));
            Model.chainCount = Math.Min(chain + 1, _chainPercentsTips.Length - 1);
        }
        if (tip > 0)
            Kitchen.addTips(Entry(tip, "Payment Tip"));
        return (WithBonus(price), WithBonus(tip), chain);

        int WithBonus(double amount) => (int)Math.Round(multiplier * amount);
        KitchenView.ScoreValue Entry(double amount, string comment) =>
            new(WithBonus(amount), amount, chain, percent, multiplier, comment);
    }

    public void ForceFinishPayment()
    {
        for (var seat = 0; seat < SeatCount; seat++)
            finishPayment(seat);
    }

    private void OpenTill()
    {
        _chainPercentsTips =
        [
            .. MetaDataFacade
                .getConstantsString("c_tip_chain_bonus")
                .Split('|')
                .Select(percent => ConvertHelper.ToDouble(percent)),
        ];
        Model.chainCount = 0;
        Model.pendingPrice.Clear();
        Model.pendingTip.Clear();
        // One entry for each position in the space-separated constant.
        for (var seat = 0; seat < Rows.getConstantById("c_pickup_counter_positions").Split(' ').Length; seat++)
            Model.pendingPrice[seat] = Model.pendingTip[seat] = 0;
    }

    private void OnCoinAnimationStarted(int seat, Action<int, int, int> callback)
    {
        var (coins, tip, chain) = finishPayment(seat);
        callback(coins, tip, chain);
        StartRoutine(playCoinRegister());
    }

    private void OnCoinAnimationCompleted(int index)
    {
        Kitchen.kitchenHudView.UpdateCoins();
        // The seat is held until the coins have landed; only then can the next customer be given
        // it.
        Customers[index].SetCounterFree(true);
    }

    private IEnumerator playCoinRegister()
    {
        yield return Wait.Seconds(1);
        Kitchen.kitchenHudView.playCashRegisterAnimation();
    }
}
