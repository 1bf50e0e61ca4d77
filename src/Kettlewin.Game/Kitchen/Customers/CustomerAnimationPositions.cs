namespace Kettlewin.Kitchen.Customers;

/// <summary>Shifts for the customer sheets whose frames are not centred on the figure. Any other sheet has none.</summary>
public sealed class CustomerAnimationPositions
{
    public readonly Dictionary<string, string> customerPositionDict = [];

    public void SetCustomerPositionData()
    {
        customerPositionDict["sh_cust_alphorn_player"] = "0|0.2";
        customerPositionDict["sh_cust_alphorn_player_angry"] = "0|0.23";
        customerPositionDict["img_cust_alphorn_player_celebration"] = "0|0.23";
        customerPositionDict["sh_cust_birdwatcher"] = "-0.188|0";
        customerPositionDict["sh_cust_birdwatcher_angry"] = "-0.188|-0.039";
        customerPositionDict["img_cust_couple_celebration"] = "-0.203|0";
        customerPositionDict["sh_cust_bubbe"] = " 0|-0.033";
        customerPositionDict["sh_cust_tentacle"] = "0|-0.059";
        customerPositionDict["sh_cust_fashionista_winter"] = "-0.076|0.159";
        customerPositionDict["img_cust_fashionista_winter_celebration"] = "-0.048|0.153";
        MarketDataContext.Current.customerPositionDict = customerPositionDict;
    }
}
