/*
 * Checks what the backend books when the game reports on levels: skips, timed refills, level ends,
 * videos, tolls and last chances. Each test builds its own TestBackend, since the content with its
 * prices and limits differs from test to test, and then sends game calls as a new player. The
 * longer tests read a small script in which "|" separates the steps and a space the words; the
 * steps run in order against one player, because what is allowed depends on earlier ones. Replies
 * are checked first and the ledger after them, so a refusal must also leave nothing booked.
 */
using System.Globalization;
using System.Text.Json.Nodes;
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
        // Without a price the backend gets no content at all, and the expected charge of 5 is the
        // one that applies when c_skip_level_hard_cash is not set.
        using var backend = new TestBackend(
            price is null ? null : new { Constants = new[] { new { uid = "c_skip_level_hard_cash", value = price } } }
        );
        var player = backend.NewPlayer();

        Assert.Equal(0, player.Send("player.skipLevel", new { level = "PB_lev_04" }).Status());
        string? recorded = null;
        // The ledger keeps the changes as JSON text, and the comparison is exact: a price of 15
        // must appear as an Amount of -15, with the same key order and no spaces.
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
        // Supplies may reach 50, or 50 + 30 = 80 with the storage appliance. For candy the
        // starting balance of 45 is above the maximum of 40, so 45 is accepted and 46 refused;
        // this is the case that shows the higher of the two figures wins.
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
        // Both balances start at 7, a figure that no case asks for, so the login at the end can
        // tell a refill that was stored from one that was refused.
        player.Push($"typ_supplies_storage='{storage}' ps_supplies='7' ps_candy='7'");

        // The two anonymous types differ, and the conditional compiles because both convert to the
        // parameter's type. Leaving isCandy out is what makes the call a refill of supplies.
        var reply = player.Send("player.updateSupplies", candy ? new { supplies, isCandy = "1" } : new { supplies });

        // Status and reason are compared as one pair, so a failed case shows both. The reason is
        // read just for refusals, where a missing one counts as empty and fails the comparison.
        Assert.Equal(
            (refusal == "" ? 0 : 400, refusal),
            (reply.Status(), refusal == "" ? "" : reply["reason"]?.GetValue<string>() ?? "")
        );
        // Logging in again reads what the server has stored. For "51" without the appliance it
        // must still be 7, not 51 and not a figure cut down to 50.
        Assert.Equal(refusal == "" ? supplies : "7", player.Login()[candy ? "ps_candy" : "ps_supplies"]);
    }

    /// <summary>
    /// A level's report names a level that the player started, the level's first-time reward, the replay reward or
    /// none, and no more tokens over the level's life than its three stars give; a cook-off pays its coins alike.
    /// </summary>
    [Theory]
    [InlineData("start L1|end L1 120 3 ps_softCash 50", "")]
    [InlineData("start L1|end L1 120 1 ps_softCash 50|start L1|end L1 90 2 ps_softCash 25|end L1 30 0  0", "")]
    [InlineData("start L1|end L1 40 0 fail 0", "")]
    // A level that no content names pays its coins, the client's score, and nothing else: the game plays no such level.
    [InlineData("start L9|end L9 40 0  0", "")]
    [InlineData("start L9|end L9 40 7 pow_any 9", "There is no level L9, which gives no reward and no tokens.")]
    [InlineData("start L9|end L9 40 3  0", "There is no level L9, which gives no reward and no tokens.")]
    [InlineData("start CO|cookoff CO 300", "")]
    [InlineData("end L1 120 3 ps_softCash 50", "L1 has not been started.")]
    [InlineData("start L2|end L1 120 3 ps_softCash 50", "L1 has not been started.")]
    [InlineData("start L2|cookoff CO 300", "CO has not been started.")]
    [InlineData("start L1|end L1 120 4 ps_softCash 50", "L1 gives 3 tokens for its stars, and 4 would be more.")]
    [InlineData(
        "start L1|end L1 120 2 ps_softCash 50|start L1|end L1 120 2 ps_softCash 25",
        "L1 gives 3 tokens for its stars, and 4 would be more."
    )]
    [InlineData(
        "start L1|end L1 120 3 ps_hardCash 50",
        "L1 gives 50 ps_softCash, or 25 ps_softCash when played again, not 50 ps_hardCash."
    )]
    [InlineData(
        "start L1|end L1 120 3 ps_softCash 500",
        "L1 gives 50 ps_softCash, or 25 ps_softCash when played again, not 500 ps_softCash."
    )]
    public void ALevelsReportIsOfALevelStartedAndOfWhatItGives(string commands, string refusal)
    {
        // L1 pays 50 the first time and 25 on a replay, and its three stars give 1 + 1 + 1 = 3
        // tokens over its life. Ending it with 1 and later with 2 is therefore accepted, while 2
        // and 2 make 4 and are refused. L9 and CO are left out on purpose, as the cases need
        // levels that this content does not name.
        using var backend = new TestBackend(
            new
            {
                Levels = new[]
                {
                    new
                    {
                        uid = "L1",
                        level_seq = 1,
                        first_time_reward = "ps_softCash",
                        first_time_qty = 50,
                    },
                    new
                    {
                        uid = "L2",
                        level_seq = 2,
                        first_time_reward = "ps_softCash",
                        first_time_qty = 75,
                    },
                },
                Constants = new[]
                {
                    new { uid = "c_replay_reward", value = "ps_softCash" },
                    new { uid = "c_replay_qty", value = "25" },
                    new { uid = "c_tokens_for_1star", value = "1" },
                    new { uid = "c_tokens_for_2star", value = "1" },
                    new { uid = "c_tokens_for_3star", value = "1" },
                },
            }
        );
        var player = backend.NewPlayer();
        var steps = commands.Split('|');
        List<JsonNode> replies = [];
        foreach (var step in steps)
        {
            // Splitting keeps empty words, so the two spaces in "end L1 30 0  0" matter: they give
            // an empty fifth word, which is sent as rewardScalar and means no reward. Closing that
            // gap would leave five words, and parts[5] would throw.
            var parts = step.Split(' ');
            // An end carries score, tokens, reward and amount in that order. A cook-off has just a
            // score, so its other figures are sent as none, and a start of CO is marked as a
            // cook-off and takes 10 supplies. Any other first word counts as an end.
            replies.Add(
                parts[0] switch
                {
                    "start" => player.Send(
                        "player.startLevel",
                        new
                        {
                            level = parts[1],
                            subSupplies = parts[1] == "CO" ? "10" : "0",
                            cookoff = parts[1] == "CO" ? "true" : "false",
                        }
                    ),
                    "cookoff" => player.Send(
                        "player.endLevel",
                        new
                        {
                            level = parts[1],
                            softCashEarned = parts[2],
                            rewardStarToken = "0",
                            rewardScalar = "",
                            rewardAmount = "0",
                            cookoff = "true",
                            runId = "run1",
                        }
                    ),
                    _ => player.Send(
                        "player.endLevel",
                        new
                        {
                            level = parts[1],
                            softCashEarned = parts[2],
                            rewardStarToken = parts[3],
                            rewardScalar = parts[4],
                            rewardAmount = parts[5],
                            cookoff = "false",
                        }
                    ),
                }
            );
        }

        // The expected text is the status, a space and the reason, so success with no reason reads
        // "0 ".
        replies.AssertAllSucceedBut(refusal == "" ? "0 " : $"400 {refusal}");
        // Each step that is not a start reports an end, whether of a level or of a cook-off. A
        // refusal takes away one booking: two ends with 2 tokens each leave one entry in the
        // ledger, as the first stays booked when the second is refused.
        var ends = steps.Count(step => !step.StartsWith("start", StringComparison.Ordinal));
        backend.InStore(store =>
            Assert.Equal(refusal == "" ? ends : ends - 1, store.LedgerOf(player.Id).Count("player.endLevel"))
        );
        // A cook-off's coins are looked for in the mailbox, where the 300 wait as pending. When
        // the cook-off was not started, nothing may be waiting there.
        if (commands.Contains("cookoff", StringComparison.Ordinal))
            backend.InStore(store =>
                Assert.Equal(refusal == "" ? 300 : 0, store.MailboxOf(player.Id).Pending("ps_softCash"))
            );
    }

    /// <summary>
    /// A video after a level pays a share of the score that the level's ends have paid since it started, the largest of
    /// <c>c_ads_level_bonuses</c>, once for each end: a failure bought back and then won ends twice.
    /// </summary>
    [Theory]
    [InlineData("start|end 120|bonus 60", "")]
    [InlineData("start|end 80|bonus 40|end 40|bonus 60", "")]
    [InlineData("bonus 10", "A video after a level pays at most 0 ps_softCash, not 10.")]
    [InlineData("start|end 120|bonus 61", "A video after a level pays at most 60 ps_softCash, not 61.")]
    [InlineData("start|end 120|bonus 60|bonus 60", "A video after a level pays once for each end of it.")]
    [InlineData("start|end 120|start|bonus 60", "A video after a level pays at most 0 ps_softCash, not 60.")]
    public void AVideoAfterALevelPaysAShareOfItsScore(string commands, string refusal)
    {
        // Of the shares 33 and 50 the larger decides, so a score of 120 allows 60 and 61 is
        // refused.
        using var backend = new TestBackend(
            new { Constants = new[] { new { uid = "c_ads_level_bonuses", value = "33|50" } } }
        );
        var player = backend.NewPlayer();
        // Scores add up from the last start, and an earlier video is not deducted. After ends of
        // 80 and 40 the limit is half of 120, so 60 is accepted although 40 has been paid already.
        // A new start sets the score back to 0, which is why a bonus right after it is refused
        // even though an end came before. ToList sends the steps here, once and in order.
        var replies = commands
            .Split('|')
            .Select(step => step.Split(' '))
            .Select(step =>
                step[0] switch
                {
                    "start" => player.Send("player.startLevel", new { level = "L1", subSupplies = "0" }),
                    "end" => player.Send(
                        "player.endLevel",
                        new
                        {
                            level = "L1",
                            softCashEarned = step[1],
                            rewardStarToken = "0",
                            rewardScalar = "",
                            rewardAmount = "0",
                        }
                    ),
                    _ => player.Send(
                        "player.postlevel.adreward",
                        new
                        {
                            rewardScalar = "ps_softCash",
                            rewardAmount = int.Parse(step[1], CultureInfo.InvariantCulture),
                        }
                    ),
                }
            )
            .ToList();

        // The refusals differ by cause: too large a sum names the limit and the sum, and a second
        // video for the same end gets its own reason, although its 60 is within the limit.
        replies.AssertAllSucceedBut(refusal == "" ? "0 " : $"400 {refusal}");
        // Counts the videos asked for. A refused case books one fewer, so "start|end 120|bonus
        // 60|bonus 60" leaves one entry.
        var bonuses = commands.Split('|').Count(step => step.StartsWith("bonus", StringComparison.Ordinal));
        backend.InStore(store =>
            Assert.Equal(
                refusal == "" ? bonuses : bonuses - 1,
                store.LedgerOf(player.Id).Count("player.postlevel.adreward")
            )
        );
    }

    /// <summary>
    /// A star gate's toll is paid once, as the gate then stands open; a last chance buys customers for a level under
    /// way, which the game offers at a level's end as often as the player likes.
    /// </summary>
    [Theory]
    [InlineData("toll gate_1", "")]
    [InlineData("toll gate_1|toll gate_2", "")]
    [InlineData("toll gate_1|toll gate_1", "409 The toll of gate_1 has been paid already.")]
    [InlineData("toll gate_x|toll gate_x", "")]
    [InlineData("start|last|last|last", "")]
    [InlineData("last", "400 A last chance buys customers for a level, and none has been started.")]
    public void ATollIsPaidOnceAndALastChanceForALevel(string commands, string refusal)
    {
        // The sheet names gate_1 and gate_2 with different tolls, and each step below sends the
        // matching number of tokens. gate_x is missing from it, and the case that pays it twice
        // expects no refusal, so the rule of paying once is checked for gates that the content
        // names.
        using var backend = new TestBackend(
            new
            {
                StarGates = new[] { new { uid = "gate_1", tokens_req = 10 }, new { uid = "gate_2", tokens_req = 20 } },
                Constants = new[] { new { uid = "c_last_chance_cash", value = "5" } },
            }
        );
        var player = backend.NewPlayer();
        // ToList matters here: the replies are read twice below, and a lazy query would send the
        // calls again on the second pass, paying tolls anew and changing the ledger.
        var replies = commands
            .Split('|')
            .Select(step => step.Split(' '))
            .Select(step =>
                step[0] switch
                {
                    "start" => player.Send("player.startLevel", new { level = "L1", subSupplies = "0" }),
                    "last" => player.Send("player.buyLastChance", new { subHardCash = "5" }),
                    _ => player.Send(
                        "player.payToll",
                        new { gateId = step[1], subStarTokens = step[1] == "gate_2" ? "20" : "10" }
                    ),
                }
            )
            .ToList();

        // Unlike in the tests above, the refusal brings its own status, because a toll paid twice
        // gets 409 while a last chance without a level gets 400.
        replies.AssertAllSucceedBut(refusal == "" ? "0 " : refusal);
        // A script holds tolls or last chances but not both, so one action is enough to count.
        var action = commands.Contains("toll", StringComparison.Ordinal) ? "player.payToll" : "player.buyLastChance";
        // Every accepted call must be booked once, apart from the start, which succeeds but is not
        // booked under this action. "start|last|last|last" has 4 successes, less 1 for the start,
        // so 3 entries are expected; paying gate_1 twice has 1 success and 1 entry.
        backend.InStore(store =>
            Assert.Equal(
                replies.Count(reply => reply.Status() == 0)
                    - (commands.StartsWith("start", StringComparison.Ordinal) ? 1 : 0),
                store.LedgerOf(player.Id).Count(action)
            )
        );
    }
}
