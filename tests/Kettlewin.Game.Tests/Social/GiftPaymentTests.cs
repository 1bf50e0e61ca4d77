/*
 * Accepts gifts under a network fault, kills the game in the middle, and checks that each gift is
 * paid exactly once. The expected balances are worked out before the fault, and compared only
 * after the gifts left over have been accepted and the game has been restarted.
 */
using Kettlewin.Content.Player;
using Kettlewin.Playtest.Harness;
using Kettlewin.Social.Gifting;

namespace Kettlewin.Game.Tests.Social;

public sealed class GiftPaymentTests
{
    [Theory]
    [InlineData("network lose-reply 99 accept_requests")]
    [InlineData("network drop 99 player.setStrings")]
    [InlineData("network lose-reply 99 player.setStrings")]
    public void AGiftIsPaidOnceWhereverTheGameIsKilled(string fault)
    {
        using var game = TestGame.OnMap(12, "given ps_supplies 200");
        game.Play("allow error postCommand \n include connect \n tap mailButton \n expect count MessageItem 4");
        // ToList fixes the sums now, since a later evaluation would read balances already paid.
        // Two gifts of one item add twice its quantity to the balance.
        var due = Gifts()
            .CountBy(item => item)
            .Select(gift =>
                $"expect value {gift.Key} {PlayerDataQuorra.getPlayerScalar(gift.Key) + gift.Value * GiftsHelper.getGiftQuantity(gift.Key)}"
            )
            .ToList();
        Assert.NotEmpty(due);

        game.Play($"settle \n {fault} \n tap acceptAllButton \n wait 1.5 \n kill \n network up \n expect map");
        // Depending on the fault, the accept may already have taken effect, and then no gifts are
        // left to accept.
        if (Gifts().Count > 0)
            game.Play("tap mailButton \n tap acceptAllButton \n expect count MessageItem 0");

        game.Play("restart \n expect map \n restart \n expect map");
        due.ForEach(game.Play);
        Assert.Empty(Gifts());
    }

    /// <summary>
    /// Staffing requests are left out, so they neither add to the sums due nor count as gifts left
    /// over.
    /// </summary>
    private static List<string> Gifts() =>
        [
            .. from message in LumoController.Instance.messages!.All()
            where message.requestType != LumoServerAPI.StaffingRequest
            select message.requestTypeSpecificId,
        ];
}
