namespace Kettlewin.LevelFlow.Payout;

/// <summary>Attribution events for three early levels, each sent once from a device.</summary>
internal static class LevelMarketing
{
    private const string EventValue = "LevelEnd";

    public static void CheckMarketingEvents(string levelId)
    {
        var name = levelId switch
        {
            KetlConst.PS_MARKETING_LEVEL1_ID => KetlConst.PS_MARKETING_LEVEL1,
            KetlConst.PS_MARKETING_LEVEL2_ID => KetlConst.PS_MARKETING_LEVEL2,
            KetlConst.PS_MARKETING_LEVEL3_ID => KetlConst.PS_MARKETING_LEVEL3,
            _ => null,
        };
        var device = PlatformServices.Current.DeviceStore;
        if (
            name == null
            || device.GetInt(name) == 1
            || PlayerDataQuorra.getPlayerString(KetlConst.PS_LEVEL_MARKETING_EVENTS_LOGGED).Length > 0
        )
            return;
        device.SetInt(name, 1);
        LogMarketingEvents(name);
        if (name != KetlConst.PS_MARKETING_LEVEL3)
            return;
        PlayerDataQuorra.setPlayerString(KetlConst.PS_LEVEL_MARKETING_EVENTS_LOGGED, "true");
        ServerInitialiser.instance.sendStrings();
    }

    private static void LogMarketingEvents(string name)
    {
        AppsFlyerManager.Instance?.LogEvent(name, []);
        FirebaseController.instance?.LogFirebaseEvent(name, new() { ["level_end"] = EventValue });
        FacebookManager.Instance.LogFacebookEvent(name, new EventProperties { [name] = EventValue });
    }
}
