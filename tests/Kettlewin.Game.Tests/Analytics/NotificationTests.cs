using System.Text.Json.Nodes;
using Kettlewin.Analytics.Corvana;
using Kettlewin.Analytics.Notifications;
using Kettlewin.Content;
using Kettlewin.Content.Rows;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Analytics;

public class NotificationTests
{
    private static IReadOnlyList<Reminder> Scheduled => PlatformServices.Current.Notifications.Scheduled;

    [Fact]
    public void PausingSchedulesOneReminderPerGroupAndDayAndResumingClearsThem()
    {
        using var game = TestGame.OnMap(25, "constant c_supplies_refresh 6 \n constant c_supplies_max 50");
        game.Play("wait 2 \n set ps_supplies 45");
        AddRow("supplies_full", priority: 1, group: 1);
        AddRow("sp_loc_start", priority: 2, group: 1);
        AddRow("sp_loc_end", priority: 3, group: 2);
        AddRow("gatcha_end", priority: 4, group: 3);

        game.Runtime.SetPaused(true);
        Assert.Empty(Scheduled);

        game.Run(() => MobileNotificationsManager.Instance!.initial(isForceGrant: true));
        game.Runtime.SetPaused(true);
        Assert.Equal(["supplies_full", "sp_loc_end"], Scheduled.Select(reminder => reminder.Name));
        Assert.Equal(game.Clock.GetUtcNow().AddMinutes(30), Scheduled[0].Due);

        game.Runtime.SetPaused(false);
        Assert.Empty(Scheduled);
    }

    [Fact]
    public void TheOwnEventQueueRelaysWhenFullAndDropsNothing()
    {
        using var game = TestGame.OnMap();
        var client = CorvanaDataAnalytics.Instance!;
        client.queueController.queueData.isQueueEnabled = true;

        for (var i = 0; i < 7; i++)
            game.Run(client.LogPlayerStateEvent);

        game.Play("expect request player.corvanaAnalytics 1");
        Assert.Equal(2, client.queueController.queueData.payLoad.Count);
    }

    [Fact]
    public void AnEnvelopeGetsRealBooleansBeforeItIsRelayed()
    {
        using var game = TestGame.Bare();
        var envelope = JsonNode.Parse(
            new DataValidator().ValidatedJson("""{"userId":"7","payload":{"purchase_limit":"False","sku_id":"true"}}""")
        )!;

        Assert.Equal(
            """{"userId":"7","payload":{"purchase_limit":false,"sku_id":"true"},"gameEventId":"null"}""",
            envelope.ToJsonString()
        );
    }

    private static void AddRow(string uid, int priority, int group) =>
        MarketDataContext.Current.notificationDict[uid] = new LocalNotification
        {
            uid = uid,
            title = uid,
            descr = "s_ps_supplies",
            trigger_time_utc = "R",
            priority = priority,
            limit_count = group,
        };
}
