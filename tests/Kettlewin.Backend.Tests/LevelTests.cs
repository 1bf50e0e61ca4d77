using Dapper;

namespace Kettlewin.Backend.Tests;

public sealed class LevelTests
{
    /// <summary>The client charges a skip at the price that the content sets, and the ledger records that charge.</summary>
    [Theory]
    [InlineData("15", """[{"Key":"ps_hardCash","Amount":-15}]""")]
    [InlineData(null, """[{"Key":"ps_hardCash","Amount":-5}]""")]
    public void ASkipRecordsItsPrice(string? price, string changes)
    {
        using var backend = new TestBackend(
            price is null ? null : new { Constants = new[] { new { uid = "c_skip_level_hard_cash", value = price } } }
        );
        var player = backend.NewPlayer();

        Assert.Equal(0, player.Send("player.skipLevel", new { level = "PB_lev_04" }).Status());
        string? recorded = null;
        backend.InStore(store =>
            recorded = store.Db.ExecuteScalar<string>("SELECT changes FROM ledger WHERE action = 'player.skipLevel'")
        );
        Assert.Equal(changes, recorded);
    }
}
