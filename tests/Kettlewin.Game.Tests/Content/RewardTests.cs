using Kettlewin.Content.Player;
using Kettlewin.Game.Tests.Foundation;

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
}
