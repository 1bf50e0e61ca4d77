namespace Kettlewin.Market;

/// <summary>The player's cash and coins, for shops that cover the top bar.</summary>
public sealed class Wallet : Component
{
    private Label cashBalance = null!;
    private Label coinBalance = null!;
    private (long Cash, long Coins)? shown;

    public static long Cash => PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HARD_CURRENCY);
    public static long Coins => PlayerDataQuorra.getPlayerScalar(KetlConst.PS_SOFT_CURRENCY);

    public static Sprite IconOf(string currency) =>
        Resources.Sprite(currency == KetlConst.PS_HARD_CURRENCY ? "icons/cash" : "icons/coin");

    /// <summary>
    /// A balance as the map's top bar writes it, in plain digits: a shop that covers the bar shows the same figure, so
    /// the coins read alike on the map and in the market.
    /// </summary>
    public static string Format(long amount) => NumberText.Digits(amount);

    protected override void Build() =>
        Object.Compose(
            Row(6, Counter(out cashBalance, "icons/cash", 108), Counter(out coinBalance, "icons/coin", 128))
                .FillWidth(false)
        );

    protected override void OnFrame()
    {
        if (shown == (Cash, Coins))
            return;
        shown = (Cash, Coins);
        (cashBalance.Text, coinBalance.Text) = (Format(Cash), Format(Coins));
    }
}
