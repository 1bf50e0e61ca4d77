/*
 * Checks how the backend treats requests as a protocol: reposted request ids, batch limits,
 * malformed HTTP bodies, refused commands and a killed process. xUnit builds a new instance of the
 * class for each test, so each test has its own TestBackend, disposed when it ends. A test sends
 * commands through a player and judges them by status, then confirms what was really kept through
 * a later login or by reading the store in InStore. Setting LastRequestId back makes the next send
 * reuse an old id.
 */
using System.Net;
using Dapper;
using Kettlewin.Backend.Levels;
using Kettlewin.Backend.Storage;

namespace Kettlewin.Backend.Tests;

public sealed class ProtocolTests : IDisposable
{
    private readonly TestBackend backend = new(
        new
        {
            PowerUps = new[]
            {
                new
                {
                    // Three pow_a for 9 ps_hardCash are the terms that the first test's purchase
                    // states.
                    uid = "pow_a",
                    cost = 9,
                    currency = "ps_hardCash",
                    qty_per_buy = 3,
                },
            },
        }
    );

    public void Dispose() => backend.Dispose();

    [Fact]
    public void ARepostGetsTheSameReplyAndALateOneChangesNothing()
    {
        var player = backend.NewPlayer();
        var purchase = new
        {
            addScalar = "pow_a",
            addAmount = "3",
            subScalar = "ps_hardCash",
            subAmount = "9",
        };
        var reply = player.Send("player.purchaseScalar", purchase);

        player.LastRequestId--;
        Assert.Equal(reply.ToJsonString(), player.Send("player.purchaseScalar", purchase).ToJsonString());
        player.Push("ps_hardCash='11'");
        // If the purchase had id n, the push had n + 1. Going back two makes the next push reuse
        // n, which is no longer the newest id, so it gets 409 and no stored reply.
        player.LastRequestId -= 2;
        Assert.Equal(409, player.Push("ps_hardCash='20'").Status());

        // The login shows 11, not the refused 20, and the single ledger row shows that the repost
        // bought nothing more.
        player.Authenticate();
        Assert.Equal("11", player.Login()["ps_hardCash"]);
        backend.InStore(store => Assert.Equal(1, store.LedgerOf(player.Id).Count("player.purchaseScalar")));
    }

    [Fact]
    public void ALoginsReplyIsNotKeptAndItsRepostIsCarriedOutAgain()
    {
        var player = backend.NewPlayer();
        player.Push("level='7'");
        var first = player.Login();
        string? kept = "";
        backend.InStore(store =>
            kept = store.Db.ExecuteScalar<string?>("SELECT last_reply FROM sessions WHERE NOT superseded")
        );

        player.LastRequestId--;
        // With no reply kept, the equal result below can only come from carrying out the login
        // again.
        Assert.Null(kept);
        Assert.Equal(first, player.Login());
        Assert.Equal(0, player.Push("level='8'").Status());
    }

    [Fact]
    public void ABatchOfTwoLoginsIsRefusedWholeAndOneIsAnswered()
    {
        var player = backend.NewPlayer();
        player.Push("level='7'");

        var refused = player.SendAll(
            ("player.setStrings", new { kvPairs = "level='8'" }),
            ("player.login", null),
            ("player.login", null)
        );

        // The push is refused too, although it comes before both logins; level still being 7 shows
        // that it was not applied.
        Assert.All(refused, element => Assert.Equal(413, element!.Status()));
        Assert.Contains("at most 1 player.login", refused[0]!["reason"]!.ToString());
        Assert.Equal("7", player.Login()["level"]);
    }

    [Fact]
    public void AnAcknowledgedPushSurvivesAKilledProcess()
    {
        var player = backend.NewPlayer();
        using var process = backend.RunAlone();
        try
        {
            Assert.Equal(0, player.Push("stars='3'").Status());
        }
        finally
        {
            // A kill runs no shutdown code, so the push must already be stored when its status 0
            // arrives. The wait matters because Start throws while another copy runs.
            process.Kill();
            process.WaitForExit();
        }

        backend.Start();

        Assert.Equal("3", player.Login()["stars"]);
    }

    [Fact]
    public void WhatIsNoBatchIsRefusedOverHttp()
    {
        var player = backend.NewPlayer();
        string[] malformed =
        [
            "",
            "{",
            "null",
            "[]",
            """{"commands":[]}""",
            """{"commands":[null]}""",
            """{"commands":[{"action":"player.login","requestId":1}]}""",
            """{"commands":[{"action":null,"requestId":1,"args":{}}]}""",
            """{"commands":[{"action":"player.login","requestId":1,"args":{"a":1,"a":2}}]}""",
        ];

        Assert.All(malformed, batch => Assert.Equal(HttpStatusCode.BadRequest, player.Post(batch).StatusCode));
        // This body is no JSON either, so 413 instead of 400 shows that size is judged first.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, player.Post(new string('x', 3_000_000)).StatusCode);
        Assert.Empty(backend.Log);
    }

    [Fact]
    public void BadCommandsAreRefusedAndWriteNothing()
    {
        var player = backend.NewPlayer();
        var before = player.Login();

        Assert.Equal(501, player.Send("player.unheardOf").Status());
        Assert.Equal(403, player.Send("test.player.content.reset").Status());
        Assert.Equal(403, player.Send("admin.player.leaderboard.create").Status());
        Assert.Equal(400, player.Send("player.buyLastChance", new { subHardCash = "-5" }).Status());
        // An unclosed quote, a missing space and an unquoted value. The first begins with a valid
        // pair, so the unchanged login below also rules out a partial write.
        Assert.All(["a='1' b='2", "a='1'b='2'", "a=1"], pairs => Assert.Equal(400, player.Push(pairs).Status()));
        Assert.Equal(before, player.Login());
    }

    [Fact]
    public void OnlyTheAskedFriendCanFillAStaffSlot()
    {
        var (player, friend) = (backend.NewPlayer("P1"), backend.NewPlayer("P2"));
        long requestId = 0;
        backend.InStore(store => requestId = Staffing.Ask(store, player.Id, "WT_lev_01", friend.Id));

        Assert.Equal(404, player.Send("player.staffing.acceptRequest", new { requestId }).Status());
        // An unanswered request is not listed; P2 appears under pending only after accepting.
        Assert.Equal("""{"full":{},"pending":{}}""", player.Result("player.getStaffing").ToJsonString());
        friend.Result("player.staffing.acceptRequest", new { requestId });

        Assert.Equal(
            """{"full":{},"pending":{"WT_lev_01":{"_id":"WT_lev_01","staff":["P2"]}}}""",
            player.Result("player.getStaffing").ToJsonString()
        );
    }

    [Fact]
    public void ASecondCopyIsExplained() =>
        Assert.Contains("already running", Assert.Throws<BackendStartException>(backend.Start).Message);
}
