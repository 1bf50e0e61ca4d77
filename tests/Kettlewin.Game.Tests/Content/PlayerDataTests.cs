/*
 * Checks how player data parses written values, queues changes for sending and merges what a login
 * or a device filter brings in. The tests call the static functions of PlayerDataQuorra, whose
 * state outlives a test instance, so Forget empties the values and the change queue both before
 * and after each test. LogIn feeds in a hand-built server reply.
 */
using System.Text.Json.Nodes;
using Kettlewin.Content.Rows;
using Kettlewin.Game.Tests.Foundation;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Game.Tests.Content;

public sealed class PlayerDataTests : BareEngineTest
{
    public PlayerDataTests() => Forget();

    public override void Dispose()
    {
        Forget();
        base.Dispose();
    }

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Empty text is a silent
    /// 0, while text that is no number, or one too large for a long, gives 0 and one error.
    /// </summary>
    [Theory]
    [InlineData(" -7 ", -7, 0)]
    [InlineData("2.5", 2, 0)]
    [InlineData("3.5", 4, 0)]
    [InlineData("", 0, 0)]
    [InlineData("many", 0, 1)]
    [InlineData("1e30", 0, 1)]
    public void A_value_reads_as_a_whole_number(string text, long number, int errors)
    {
        setPlayerString("k", text);

        Assert.Equal(number, getPlayerScalar("k"));
        Assert.Equal(errors, TakeErrors().Length);
    }

    [Fact]
    public void Writes_are_queued_in_order_and_outlive_a_login()
    {
        setPlayerScalar("a", 1);
        setPlayerString("b", "x");
        setPlayerScalar("a", 2);
        setPlayerScalar("", 3);
        setPlayerString("null", "y");
        clearLocalPlayerData();
        LogIn("""{"c":5}""");

        // The second write to a replaces its value in place, so a stays ahead of b. The empty key
        // and the key null are refused with one error each, which makes the two errors counted
        // below.
        Assert.Equal(["a=2", "b=x"], _changedScalars.Select(pair => $"{pair.Key}={pair.Value}"));
        Assert.Equal((0, 5), (getPlayerScalar("a"), getPlayerScalar("c")));
        Assert.Equal(2, TakeErrors().Length);
    }

    [Theory]
    [InlineData("true", "ps_hardCash|P1 ps_softCash")]
    [InlineData("FALSE", "ps_hardCash pizzas ps_softCash other|P2")]
    public void The_login_takes_only_this_players_variants(string deviceIdNeeded, string taken)
    {
        string[] keys = ["ps_hardCash", "ps_hardCash|P1", "ps_hardCash|P2", "pizzas", "ps_softCash", "other|P2"];
        LogIn(
            $"{{\"deviceIdNeededInScalar\":\"{deviceIdNeeded}\",{string.Join(',', keys.Select(key => $"\"{key}\":1"))}}}"
        );

        Assert.Equal(taken, string.Join(' ', keys.Where(key => getPlayerScalar(key) == 1)));
    }

    [Theory]
    [InlineData("D1", 7)]
    [InlineData("D3", 3)]
    public void This_devices_variant_wins_over_the_plain_value(string device, long supplies)
    {
        // Only ps_supplies is marked as device specific. The key shared has no such row, so its D2
        // value becomes the plain one for D1 and D3 alike.
        TestContent.Use(new PlayerScalar { uid = "ps_supplies", device_specific = true });
        setPlayerScalar("ps_supplies|D1", 7);
        setPlayerScalar("ps_supplies", 3);
        setPlayerScalar("ps_supplies|D2", 9);
        setPlayerScalar("shared|D2", 4);

        filterDeviceSpecificValues(device);

        Assert.Equal((supplies, 4), (getPlayerScalar("ps_supplies"), getPlayerScalar("shared")));
    }

    private static void LogIn(string scalars) =>
        _handleScalars(JsonNode.Parse("""{"data":[{"result":"ok"},{"result":{"scalars":""" + scalars + "}}]}"), "P1");

    private static void Forget()
    {
        clearLocalPlayerData();
        resetChangedScalarList();
    }
}
