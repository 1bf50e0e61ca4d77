using System.Net;
using Dapper;
using Kettlewin.Backend.Storage;
using Microsoft.Data.Sqlite;

namespace Kettlewin.Backend.Tests;

/// <summary>
/// SQLite's own "database or disk is full", brought about by letting the database grow no further and taking up its
/// free pages: a write that needs a new page then fails as it would on a full disk.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private const int NoLimit = 1073741823;

    private readonly TestBackend backend = new(
        new
        {
            PowerUps = new[]
            {
                new
                {
                    uid = "pow_a",
                    cost = 20,
                    currency = "ps_softCash",
                    qty_per_buy = 1,
                },
            },
        }
    );

    public void Dispose() => backend.Dispose();

    [Fact]
    public void ABatchThatTheDiskRefusesKeepsNothingIsToldAndIsTakenWhenPostedAgainOnceThereIsRoom()
    {
        var player = backend.NewPlayer();
        // A value longer than a page needs pages of its own.
        (string, object?)[] purchase =
        [
            ("player.setStrings", new { kvPairs = $"pow_a='1' ps_softCash='80' note='{new string('x', 9000)}'" }),
            (
                "player.purchaseScalar",
                new
                {
                    addScalar = "pow_a",
                    addAmount = "1",
                    subScalar = "ps_softCash",
                    subAmount = "20",
                    type = "PowerUps",
                }
            ),
        ];
        FillDisk();

        var refused = player.SendRaw(purchase);

        Assert.Equal(HttpStatusCode.InsufficientStorage, refused.StatusCode);
        var body = System.Text.Json.Nodes.JsonNode.Parse(refused.Content.ReadAsStream())!;
        Assert.True((bool)body["diskFull"]!);
        Assert.Contains("the disk is full", (string)body["reason"]!);
        Assert.Equal(0, LedgerCount());
        Assert.Single(backend.Log, line => line.Contains("The saved game cannot be written"));

        // A second refusal is not logged again, and the batch goes again with the same ids once there is room.
        player.LastRequestId -= purchase.Length;
        Assert.Equal(HttpStatusCode.InsufficientStorage, player.SendRaw(purchase).StatusCode);
        Assert.Single(backend.Log, line => line.Contains("The saved game cannot be written"));
        player.LastRequestId -= purchase.Length;
        MakeRoom();

        var taken = player.SendRaw(purchase);

        Assert.Equal(HttpStatusCode.OK, taken.StatusCode);
        Assert.All(taken.Json()["data"]!.AsArray(), element => Assert.Equal(0, element!.Status()));
        Assert.Equal(1, LedgerCount());
        Assert.Contains(backend.Log, line => line.Contains("The saved game is written again"));
        Assert.Equal("1", player.Login()["pow_a"]);
    }

    private void FillDisk()
    {
        backend.InStore(store => store.Db.Execute("CREATE TABLE filler (bytes BLOB)"));
        backend.InStore(store =>
            store.Db.Execute($"PRAGMA max_page_count = {store.Db.ExecuteScalar<long>("PRAGMA page_count")}")
        );
        try
        {
            while (true)
                backend.InStore(store => store.Db.Execute("INSERT INTO filler VALUES (zeroblob(2000))"));
        }
        catch (SqliteException error) when (error.SqliteErrorCode == 13) { }
    }

    private void MakeRoom() => backend.InStore(store => store.Db.Execute($"PRAGMA max_page_count = {NoLimit}"));

    private int LedgerCount()
    {
        var count = 0;
        backend.InStore(store =>
            count = store.Db.ExecuteScalar<int>("SELECT COUNT(*) FROM ledger WHERE action = 'player.purchaseScalar'")
        );
        return count;
    }
}
