/*
 * Checks the limits on player balances and how the counters on the map follow them. Rewards and
 * changes go through the static methods of MapPlayerData, which store the value in
 * PlayerDataQuorra, queue it as a changed scalar and refresh the labels of a live MapPlayerData
 * object. Those values are static, so Dispose clears both the values and the queue after each
 * test. The counter tests assign labels first and call Tick before making changes.
 */
using System.Globalization;
using Kettlewin.Content.Player;
using Kettlewin.Game.Tests.Foundation;
using Kettlewin.Map.Model;
using Kettlewin.Startup.Audio;

namespace Kettlewin.Game.Tests.Content;

public sealed class RewardTests : BareEngineTest
{
    private const string Cash = "ps_hardCash";

    public override void Dispose()
    {
        PlayerDataQuorra.clearLocalPlayerData();
        PlayerDataQuorra.resetChangedScalarList();
        base.Dispose();
    }

    // The server refuses a balance below 0, so only a value that counts no holding may go below it.
    [Theory]
    [InlineData(Cash, 999_999_995, 10, 999_999_999)]
    [InlineData(Cash, 999_999_995, int.MaxValue, 999_999_999)]
    [InlineData(Cash, 20, -50, 0)]
    [InlineData("ps_candy|D1", 20, -50, 0)]
    [InlineData("stamps", 20, -50, -30)]
    public void A_reward_has_a_cap_and_a_balance_a_floor(string key, int before, int count, int after)
    {
        // With 999,999,995 held, adding 10 or int.MaxValue both end at 999,999,999; the latter
        // sum, 3,147,483,642, doesn't fit an int and must not wrap. Taking 50 from 20 stops at 0
        // for a currency, also under a device suffix, but gives -30 for stamps.
        PlayerDataQuorra.setPlayerScalar(key, before);

        Assert.Equal(after, MapPlayerData.AddReward(key, count, "<Test>"));
        Assert.Equal(after, PlayerDataQuorra.getPlayerScalar(key));
        Assert.Equal(after.ToString(CultureInfo.InvariantCulture), PlayerDataQuorra._changedScalars[key]);
    }

    /// <summary>
    /// For a balance, NaN becomes 0, 2.6 rounds to 3 and a number too long for any integer type
    /// ends at the cap.
    /// </summary>
    [Theory]
    [InlineData("-5", "0")]
    [InlineData("1000000000", "999999999")]
    [InlineData("NaN", "0")]
    [InlineData("2.6", "3")]
    [InlineData("99999999999999999999999999999999999999", "999999999")]
    public void A_balance_is_stored_and_pushed_as_a_whole_number_in_range(string written, string kept)
    {
        PlayerDataQuorra.setPlayerString(Cash, written);
        // The same text under a key that is no balance must be queued unchanged.
        PlayerDataQuorra.setPlayerString("note", written);

        Assert.Equal((kept, kept), (PlayerDataQuorra.getPlayerString(Cash), PlayerDataQuorra._changedScalars[Cash]));
        Assert.Equal(written, PlayerDataQuorra._changedScalars["note"]);
    }

    [Fact]
    public void The_counter_follows_each_real_change_until_it_is_destroyed()
    {
        PlayerDataQuorra.setPlayerScalar(Cash, 15);
        var counters = SceneObject.Create<MapPlayerData>();
        var label = counters.playerData.cashText = counters.Object.AddChild<Label>();
        var seen = new List<string>();
        // Records the label's text at the moment of the event, so the expected pairs also prove
        // that the label is updated before listeners are told.
        counters.onUpdateTextField += (_, value) => seen.Add($"{value}/{label.Text}");
        Tick();
        Assert.Equal("15", label.Text);

        MapPlayerData.AddReward(Cash, 5, "<Test>");
        MapPlayerData.changeScalar(Cash, -30, lowerBound: 0);
        MapPlayerData.changeScalar(Cash, -30, lowerBound: 0);
        counters.Object.DestroyNow();
        MapPlayerData.AddReward(Cash, 1, "<Test>");

        // From 20, taking 30 stops at 0 and is reported once. The second -30 leaves 0 at 0 and
        // raises nothing, nor does the reward after the object is destroyed. The first fill with
        // 15 isn't reported either.
        Assert.Equal(["20/20", "0/0"], seen);
    }

    // The star and the supplies counter each show one currency of a pair, chosen by the world.
    [Theory]
    [InlineData(null, "ps_star_tokens", "stars")]
    [InlineData(null, "ps_special_tokens", "")]
    [InlineData(null, "ps_supplies", "supplies")]
    [InlineData(null, "ps_candy", "")]
    [InlineData("frostfair", "ps_star_tokens", "")]
    [InlineData("frostfair", "ps_special_tokens", "stars")]
    [InlineData("frostfair", "ps_supplies", "")]
    [InlineData("frostfair", "ps_candy", "supplies")]
    public void A_counter_shows_only_its_worlds_currency(string? world, string key, string counter)
    {
        // The world has to be chosen before the counters are created and filled by Tick.
        LocationData.instance.worlds.setCurrentWorld(world);
        foreach (var currency in (string[])["ps_star_tokens", "ps_special_tokens", "ps_supplies", "ps_candy"])
            PlayerDataQuorra.setPlayerScalar(currency, 50);
        var counters = SceneObject.Create<MapPlayerData>();
        var stars = counters.playerData.starText = counters.Object.AddChild<Label>();
        var supplies = counters.playerData.suppliesText = counters.Object.AddChild<Label>();
        Tick();

        MapPlayerData.AddReward(key, 5, "<Test>");
        // Taken between the two changes, so that AddReward (50 to 55) and changeScalar (55 to 60)
        // are each seen to refresh the label.
        var afterReward = (stars.Text, supplies.Text);
        MapPlayerData.changeScalar(key, 5);
        // The world is shared state, so it is put back before the assertion, which could otherwise
        // leave it set for later tests.
        LocationData.instance.worlds.setCurrentWorld(null);

        (string, string)[] expected = counter switch
        {
            "stars" => [("55", "50"), ("60", "50")],
            "supplies" => [("50", "55"), ("50", "60")],
            _ => [("50", "50"), ("50", "50")],
        };
        Assert.Equal(expected, new[] { afterReward, (stars.Text, supplies.Text) });
    }

    [Theory]
    [InlineData("ps_softCash", true)]
    [InlineData("ps_star_tokens", true)]
    [InlineData(Cash, false)]
    public void Coins_and_stars_jingle_when_their_counter_changes(string key, bool jingles)
    {
        Make<AudioController>();
        Make<MapPlayerData>();
        Tick();
        // Drops whatever was played during start-up, so the list holds only what the reward
        // causes.
        Sound.Played.Clear();

        MapPlayerData.AddReward(key, 5, "<Test>");

        Assert.Equal(jingles ? ["coinsSound"] : [], Sound.Played);
    }
}
