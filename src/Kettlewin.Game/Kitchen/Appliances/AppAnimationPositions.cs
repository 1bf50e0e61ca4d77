namespace Kettlewin.Kitchen.Appliances;

/// <summary>Hand-tuned places for a few appliances' sprites and bars, in world units with y up.</summary>
public sealed class AppAnimationPositions
{
    public readonly Dictionary<string, string> appliancePositionDict = [];

    public void SetAppliancePositionData()
    {
        appliancePositionDict["app_skillet_premium1"] = "-0.089|0.348";
        appliancePositionDict["app_skillet_premium1_nb"] = "-0.234|0.419";
        appliancePositionDict["app_wok"] = "0.151|0.418";
        appliancePositionDict["app_wok2"] = "-0.027|0.538";
        MarketDataContext.Current.appliancePositionDict = appliancePositionDict;
        MarketDataContext.Current.applianceTimerOffsetDict = new() { ["app_barrel"] = "-0.245|0.477" };
    }
}
