/*
 * Clicks each button of an offer twice at the same spot, restarts the game at once and compares
 * the player's stored amounts with those of a single payment. Each case supplies a set-up script,
 * the buttons in the order they are pressed, and the expected names and amounts.
 */
using Kettlewin.Playtest.Harness;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Game.Tests.Offers;

public sealed class DoubleClickTests
{
    [Theory]
    [InlineData(
        "date 2027-03-04T10:00 \n given ps_hardCash 100 \n player 20 \n include offers_on \n expect map \n open BundleAndPowerSalePopup call showRandom",
        "Bundle2/BuyButton YesButton",
        "ps_hardCash 85 pi_dark_chocolate 3"
    )]
    [InlineData(
        "date 2027-03-05T10:00 \n given ps_hardCash 100 \n given ps_star_tokens 0 \n begin map 12 \n close popups \n tap Ticket",
        "Tile2/BuyButton",
        "ps_hardCash 86 ps_star_tokens 20"
    )]
    [InlineData(
        "given ps_hardCash 20 \n given col_pancake_bay 1|5|5|5|5|5 \n begin map 15 \n tap taskButton \n tap collectionsButton",
        "collection_row0/CollectBtn",
        "ps_hardCash 35"
    )]
    [InlineData(
        "given ps_gacha_status gacha_1|2|1803891600|ps_hardCash-4 \n given ps_hardCash 20 \n begin map 11",
        "GachaFinalRewardPopup/continueButton",
        "ps_hardCash 24"
    )]
    [InlineData(
        "given goal_WT_customers 95 \n given goal_WT_customers_awarded 1 \n given ps_star_tokens 0 \n begin map 15 \n tap SignBoard",
        "GoalsAchievedPopup/collectButton",
        "ps_star_tokens 3"
    )]
    public void A_double_click_pays_once_and_the_payment_outlives_an_immediate_restart(
        string setUp,
        string buttons,
        string expected
    )
    {
        using var game = new TestGame();
        game.Play(setUp);

        foreach (var button in buttons.Split(' '))
        {
            // The spot is fixed before the first tap, so the second lands there even if the first
            // has closed or moved the button.
            var point = game.Aim(button);
            game.TapAt(point);
            game.TapAt(point);
        }
        // Nothing settles between the taps and the restart, so an amount not yet saved would be
        // lost here.
        game.Play("restart \n expect map");

        // "ps_hardCash 85 pi_dark_chocolate 3" becomes the pairs (ps_hardCash, 85) and
        // (pi_dark_chocolate, 3). In that case 100 falls to 85, where a second charge would take
        // it to 70.
        var values = expected.Split(' ').Chunk(2).Select(pair => (pair[0], long.Parse(pair[1]))).ToList();
        Assert.Equal(values, values.Select(value => (value.Item1, getPlayerScalar(value.Item1))));
    }
}
