using Dapper;

namespace Kettlewin.Backend.Tests;

public sealed class PurchaseTests
{
    /// <summary>
    /// A bundle's report names only the bundle, so the ledger records what the client grants with it: its contents,
    /// but for appliances and what no sheet knows.
    /// </summary>
    [Fact]
    public void ABundlesRecordNamesWhatItGrants()
    {
        using var backend = new TestBackend(
            new
            {
                Bundles = new[]
                {
                    new
                    {
                        uid = "bundle_lunch_1",
                        contents = new[] { "pow_a|3", "ps_softCash|450", "app_pot|1", "nothing|2" },
                    },
                },
                PowerUps = new[] { new { uid = "pow_a" } },
                PlayerScalar = new[] { new { uid = "ps_softCash" } },
                Appliances = new[] { new { uid = "app_pot" } },
            }
        );
        var player = backend.NewPlayer();

        var purchase = new
        {
            addScalar = "bundle_lunch_1",
            addAmount = "1",
            subScalar = "ps_hardCash",
            subAmount = "20",
            type = "Bundles",
        };
        Assert.Equal(0, player.Send("player.purchaseScalar", purchase).Status());
        string? recorded = null;
        backend.InStore(store =>
            recorded = store.Db.ExecuteScalar<string>(
                "SELECT changes FROM ledger WHERE action = 'player.purchaseScalar'"
            )
        );
        Assert.Equal(
            """[{"Key":"bundle_lunch_1","Amount":1},{"Key":"ps_hardCash","Amount":-20},{"Key":"pow_a","Amount":3},{"Key":"ps_softCash","Amount":450}]""",
            recorded
        );
    }
}
