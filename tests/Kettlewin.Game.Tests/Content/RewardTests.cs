using Kettlewin.Content.Player;
using Kettlewin.Game.Tests.Foundation;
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

    [Theory]
    [InlineData(999_999_995, 10, 999_999_999)]
    [InlineData(999_999_995, int.MaxValue, 999_999_999)]
    [InlineData(20, -50, -30)]
    public void A_reward_has_a_cap_but_no_floor(int before, int count, int after)
    {
        PlayerDataQuorra.setPlayerScalar(Cash, before);

        Assert.Equal(after, MapPlayerData.AddReward(Cash, count, "<Test>"));
        Assert.Equal(after, PlayerDataQuorra.getPlayerScalar(Cash));
    }

    [Fact]
    public void The_counter_follows_each_real_change_until_it_is_destroyed()
    {
        PlayerDataQuorra.setPlayerScalar(Cash, 15);
        var counters = SceneObject.Create<MapPlayerData>();
        var label = counters.playerData.cashText = counters.Object.AddChild<Label>();
        var seen = new List<string>();
        counters.onUpdateTextField += (_, value) => seen.Add($"{value}/{label.Text}");
        Tick();
        Assert.Equal("15", label.Text);

        MapPlayerData.AddReward(Cash, 5, "<Test>");
        MapPlayerData.changeScalar(Cash, -30, lowerBound: 0);
        MapPlayerData.changeScalar(Cash, -30, lowerBound: 0);
        counters.Object.DestroyNow();
        MapPlayerData.AddReward(Cash, 1, "<Test>");

        Assert.Equal(["20/20", "0/0"], seen);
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
        Sound.Played.Clear();

        MapPlayerData.AddReward(key, 5, "<Test>");

        Assert.Equal(jingles ? ["coinsSound"] : [], Sound.Played);
    }
}
