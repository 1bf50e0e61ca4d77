namespace Kettlewin.Market;

/// <summary>Keeps the top bar in its market layout while the market is open.</summary>
public sealed class InGameMarketView : Component
{
    protected override void OnEnable()
    {
        TopBuyHUDView.Instance?.ShowInGameMarket();
    }

    protected override void OnDisable()
    {
        TopBuyHUDView.Instance?.ShowInMap();
    }
}
