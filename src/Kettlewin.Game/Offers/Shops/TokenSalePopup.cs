/*
 * Lists the token packs as tiles and keeps a countdown running until the sale ends or a pack is
 * bought. A purchase looks the pack up by uid, then either exchanges cash for tokens or opens the
 * popup for missing cash, and closes this one. The countdown and the purchase share the sale flag
 * in the game context, and either of them can switch it off.
 */
namespace Kettlewin.Offers.Shops;

/// <summary>The star-token packs of a sale. Buying one at its sale size ends the sale.</summary>
public sealed partial class TokenSalePopup : UIBasePopup
{
    private const string RewardTag = "<PurchaseTokenPack>";

    private static GameSystemContext Context => GameSystemContext.instance;

    private static long SecondsLeft =>
        (long)(Context.token_sale_end_time - TimeUtils.getTimeFromStart(ServerTime.Now)).TotalSeconds;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        initSalePopup();
        PopupInitialized();
    }

    public void purchaseTokenPack(string uid)
    {
        if (state == State.Closing || !MarketDataContext.Current.tokensDict.TryGetValue(uid, out var pack))
            return;
        if (Wallet.Cash < pack.cost)
            NotEnoughCashPopup.Open(KetlConst.PS_HARD_CURRENCY);
        else
            Buy(pack);
        close();
    }

    /// <summary>
    /// Reads the second field of the first content entry, so "a|150" gives 150.
    /// </summary>
    private static int CountOf(Tokens pack) =>
        ConvertHelper.ToInt32(pack.contents.FirstOrDefault()?.Split('|').ElementAtOrDefault(1));

    private void initSalePopup()
    {
        tiles.Append(MarketDataContext.Current.tokensDict.Values.Select((pack, index) => PackTile(pack, index + 1)));
        InvokeRepeating(runTokenSaleTimer, delay: 1, period: 1);
        // The first repeat comes after a second, so this call fills the label at once. It must
        // follow InvokeRepeating, or its cancel for an ended sale would have nothing to stop.
        runTokenSaleTimer();
    }

    private void runTokenSaleTimer()
    {
        // The &= can only switch the flag off, so a tick never revives a sale that a purchase has
        // ended.
        Context.isTokenSaleActive &= SecondsLeft > 0;
        timerBG.SetActive(Context.isTokenSaleActive);
        if (Context.isTokenSaleActive)
            timerTxt.Text = NumberUtils.getTimeCompact(SecondsLeft);
        else
            CancelInvoke(runTokenSaleTimer);
    }

    private void Buy(Tokens pack)
    {
        CancelInvoke(runTokenSaleTimer);
        var count = CountOf(pack);
        MapPlayerData.AddReward(KetlConst.PS_HARD_CURRENCY, -pack.cost, RewardTag);
        MapPlayerData.AddReward(KetlConst.PS_STAR_TOKENS, count, RewardTag);
        // With an original count of 100, a pack of 150 ends the sale and one of 100 leaves it
        // running.
        if (count > pack.original_count)
        {
            Context.isTokenSaleActive = false;
            LocationData.incPlayerScalar(pack.group, 1);
            MapController.instance?.checkForTokenSale();
        }
        CashPurchase.Report(pack.uid, count, pack.cost);
    }
}
