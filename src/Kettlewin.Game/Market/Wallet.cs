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

    public static string Format(long amount) => amount.ToString("N0", Localization.Culture);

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
