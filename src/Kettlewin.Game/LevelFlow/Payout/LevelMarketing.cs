namespace Kettlewin.LevelFlow.Payout;

/// <summary>Attribution events for three early levels, each sent once from a device.</summary>
internal static class LevelMarketing
{
    private const string EventValue = "LevelEnd";

    /// <summary>
    /// What the done button of a won level leaves besides the way back: the story of a location's last level, and the
    /// one-time events. A won end booked where the player never reached the button, as on a game closed or killed on
    /// the summary, leaves them too; each is left once.
    /// </summary>
    public static void MarkDone(string levelId)
    {
        var model = LocationData.instance;
        if (LevelTexts.LocationOf(levelId)?.levels[^1] == levelId && !model.isOpenStoryPublished(levelId))
            model.publishOpenGraphStory(levelId);
        CheckMarketingEvents(levelId);
    }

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
