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

    /// <summary>
    /// The timed refill sets supplies or candy to what the storage holds at most, 50 or with the storage appliance 80,
    /// or to the balance that a new player starts with; a figure above both is refused, and stores nothing.
    /// </summary>
    [Theory]
    [InlineData("", "50", false, "")]
    [InlineData("", "51", false, "ps_supplies refills to 50 at most, not 51.")]
    [InlineData("app_supplies_storage", "80", false, "")]
    [InlineData("app_supplies_storage", "81", false, "ps_supplies refills to 80 at most, not 81.")]
    [InlineData("", "45", true, "")]
    [InlineData("", "46", true, "ps_candy refills to 45 at most, not 46.")]
    public void ATimedRefillGoesNoHigherThanTheStorage(string storage, string supplies, bool candy, string refusal)
    {
        using var backend = new TestBackend(
            new
            {
                Constants = new[]
                {
                    new { uid = "c_supplies_max", value = "50" },
                    new { uid = "c_supplies_default", value = "50" },
                    new { uid = "c_supplies_storage_capacity", value = "30" },
                    new { uid = "c_candy_max", value = "40" },
                    new { uid = "c_candy_default", value = "45" },
                },
            }
        );
        var player = backend.NewPlayer();
        player.Push($"typ_supplies_storage='{storage}' ps_supplies='7' ps_candy='7'");

        var reply = player.Send("player.updateSupplies", candy ? new { supplies, isCandy = "1" } : new { supplies });

        Assert.Equal(
            (refusal == "" ? 0 : 400, refusal),
            (reply.Status(), refusal == "" ? "" : reply["reason"]?.GetValue<string>() ?? "")
        );
        Assert.Equal(refusal == "" ? supplies : "7", player.Login()[candy ? "ps_candy" : "ps_supplies"]);
    }
}
