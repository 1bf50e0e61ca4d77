/*
 * Checks how LumoController applies the limits on sending and accepting gifts. Each test starts a
 * bare game without content and puts an account with chosen limits straight into the controller.
 * The answers are asserted without stepping the game in between, so a callback that came later
 * would fail the test.
 */
using Kettlewin.Playtest.Harness;
using Kettlewin.Social.Gifting;
using static Kettlewin.Social.Gifting.LumoServerAPI;

namespace Kettlewin.Game.Tests.Social;

public sealed class GiftLimitTests
{
    /// <summary>
    /// A limit of 0 means no limit, so five sends still leave the recipient open. With a limit of
    /// 2, one send leaves room and the second closes it.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    public void ARecipientIsDroppedOnceTheSendsReachTheLimit(int limit, int sent, bool canSend)
    {
        using var game = TestGame.Bare(content: false);
        var gifting = WithAccount(new() { sendGiftLimit = limit });
        for (var i = 0; i < sent; i++)
            gifting.incrementSentGiftCount("f1");

        Assert.Equal(sent, gifting.sentGiftCount("f1"));
        Assert.Equal(canSend, gifting.canSendGiftToUser("f1"));
    }

    [Fact]
    public void ASendToRecipientsAllAtTheirLimitIsRefusedAtOnceAndCountsNothing()
    {
        using var game = TestGame.Bare(content: false);
        var gifting = WithAccount(new() { sendGiftLimit = 1 });
        gifting.incrementSentGiftCount("f1");
        List<(bool, bool)> answers = [];

        // Both entries name a recipient already at 1 of 1, yet the callback must come once for the
        // whole request, and the count must stay at 1.
        gifting.sendRequest(new("hi", Gift, "ps_supplies"), ["f1", "f1"], (a, b) => answers.Add((a, b)));

        Assert.Equal([(false, true)], answers);
        Assert.Equal(1, gifting.sentGiftCount("f1"));
    }

    [Fact]
    public void AnAcceptBeyondTheLimitAnswersAtOnceWithoutAsking()
    {
        using var game = TestGame.Bare(content: false);
        var gifting = LumoController.Instance;
        List<bool> answers = [];

        // Asked before WithAccount sets any limits, this answers false. The same request then
        // answers true at 3 of 3, so the order of the two calls matters.
        gifting.acceptRequests(["m1"], (_, _, _, allLimitsReached) => answers.Add(allLimitsReached));
        WithAccount(new() { acceptGiftLimit = 3, acceptedGiftCount = 3 });
        gifting.acceptRequests(
            ["m1"],
            (result, sent, limited, allLimitsReached) =>
            {
                Assert.Null(result);
                Assert.Empty(sent);
                Assert.Empty(limited);
                answers.Add(allLimitsReached);
            }
        );

        Assert.Equal([false, true], answers);
        Assert.Equal(3, gifting.getAcceptedGiftsCount());
    }

    private static LumoController WithAccount(LumoUserAccount limits)
    {
        var gifting = LumoController.Instance;
        gifting.account = new() { userAccountInfo = limits };
        return gifting;
    }
}
