namespace Kettlewin.Content;

/// <summary>Run-time flags that the sale, quest and popup features share. Never saved.</summary>
public sealed class GameSystemContext
{
    public bool isInitialPopupsShown;
    public bool isDailyQuestActive;
    public bool isTokenSaleActive;
    public DateTime token_sale_end_time;
    public bool isApplianceSaleActive;
    public string? applianceSaleEndTime;

    public static GameSystemContext instance => field ??= new GameSystemContext();
}
