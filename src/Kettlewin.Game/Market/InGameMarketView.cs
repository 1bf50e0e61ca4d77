namespace Kettlewin.Market;

/// <summary>Keeps the top bar in its market layout while the market is open.</summary>
public sealed class InGameMarketView : Component
{
    protected override void OnEnable()
    {
        // TODO(wire): TopBuyHUDView.ShowInGameMarket() when the bar exists
    }

    protected override void OnDisable()
    {
        // TODO(wire): TopBuyHUDView.ShowInMap() when the bar exists
    }
}
