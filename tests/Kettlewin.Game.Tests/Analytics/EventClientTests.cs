/*
 * Runs purchases and player events through a test game and checks what was sent over the recorded
 * network and what stayed in the client's queue. The first two tests start a map, act through
 * played scripts or Run, and only then read the traffic or the queue. The envelope test calls the
 * validator directly and compares its whole output.
 */
using System.Text.Json.Nodes;
using Kettlewin.Analytics.Corvana;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Analytics;

public sealed class EventClientTests
{
    [Fact]
    public void APurchaseIsRelayedWithItsOrderThoughTheMapIsLoadedAgainFirst()
    {
        using var game = TestGame.OnMap(5);
        game.Play("open IAPPopup \n tap kettlewin.cash1 \n tap text Confirm \n wait 3");
        game.Run(CorvanaDataAnalytics.Instance!.InitLibrayAndStartLog);
        game.Play("wait 61");

        var relayed = Assert.Single(game.Network.Sent, request => request.Contains("iap_revenue"));
        Assert.Matches(@"iap_order_id(\\u0022|\W)+: (\\u0022|\\"")[\w-]{8}", relayed);
        Assert.Matches(@"revenue_type(\\u0022|\W)+: (\\u0022|\\"")ps_hardCash", relayed);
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
        // Seven events, one request and two entries left mean that five went out together.
        Assert.Equal(2, client.queueController.queueData.payLoad.Count);
    }

    [Fact]
    public void AnEnvelopeGetsRealBooleansBeforeItIsRelayed()
    {
        using var game = TestGame.Bare();
        var envelope = JsonNode.Parse(
            new DataValidator().ValidatedJson("""{"userId":"7","payload":{"purchase_limit":"False","sku_id":"true"}}""")
        )!;

        // Only purchase_limit becomes a real boolean. The sku_id keeps "true" as text, and the
        // missing gameEventId is filled in with the text "null".
        Assert.Equal(
            """{"userId":"7","payload":{"purchase_limit":false,"sku_id":"true"},"gameEventId":"null"}""",
            envelope.ToJsonString()
        );
    }
}
