/*
 * Sends malformed input to a development backend in three ways: bad argument values to the
 * commands found by reflection, broken bodies to endpoints that read a form, and odd addresses by
 * GET. A command may answer with anything but status 500, a broken body must get a 4xx status, and
 * an address must get one from 200 to 499. Each test ends by requiring an empty backend log. xUnit
 * builds a new instance for each test case, so no case sees what another left in its backend.
 */
using System.Net;
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using Kettlewin.Backend.Protocol;

namespace Kettlewin.Backend.Tests;

/// <summary>Whatever a client sends, the answer is a refusal of its request, never a failure of the server.</summary>
public sealed class MalformedRequestTests : IDisposable
{
    // Every argument that some command reads, so that each command meets each value where it looks.
    private static readonly string[] ArgumentNames =
    [
        "accept_member",
        "addAmount",
        "addScalar",
        "amount",
        "boostId",
        "clubId",
        "coAdmin",
        "collectionName",
        "cookoff",
        "cost",
        "currentLevel",
        "description",
        "endDate",
        "event_name",
        "event_score",
        "eventData",
        "fbAccessToken",
        "fields",
        "friendIds",
        "from",
        "from index",
        "gateId",
        "giftId",
        "goalId",
        "icon",
        "incentiveAdPrizeTableUID",
        "isCandy",
        "isInSpecialLocation",
        "kick_member",
        "kvPairs",
        "lbName",
        "leaderboardId",
        "leave_member",
        "level",
        "limit",
        "locationName",
        "members",
        "mobilePlayerId",
        "name",
        "neighborIds",
        "newCookoff",
        "packStatus",
        "patch",
        "pending",
        "pending_req_add",
        "playerString",
        "powerUps",
        "premiumIngredients",
        "productId",
        "rankTier",
        "requestId",
        "requestToken",
        "rewardAmount",
        "rewardAmt",
        "rewardId",
        "rewardScalar",
        "rewardStarToken",
        "runId",
        "scalar",
        "secret",
        "softCashEarned",
        "staffRewardId",
        "staffUID",
        "start",
        "startDate",
        "subAmount",
        "subHardCash",
        "subScalar",
        "subStarTokens",
        "subSupplies",
        "supplies",
        "to",
        "to index",
        "transactionId",
        "type",
        "update_member",
        "update_score",
        "value",
        "watchId",
        "watchedAt",
    ];

    private readonly TestBackend backend = new(development: true);

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Each value strains a different kind of parsing. The row of nines is beyond a 64-bit integer
    /// and 1e400 beyond the finite range of a double, while the two dates are the first and last
    /// days a DateTime can hold, so stepping one day outwards from them overflows.
    /// </summary>
    public static TheoryData<string> Values =>
        [
            "",
            "-1",
            "true",
            "9999-12-31",
            "0001-01-01",
            "99999999999999999999999999999999999999",
            "1e400",
            "NaN",
            "a|b|c,d*e",
            @"'\",
            new string('x', 300),
            "[1]",
            "{}",
            "null",
        ];

    [Theory]
    [MemberData(nameof(Values))]
    public void NoCommandFailsOnAnyArgument(string value)
    {
        // One player goes through all the commands of a case, so whatever an earlier command
        // changed is still in place for the later ones.
        var player = backend.NewPlayer();
        // The values -1, true, [1] and {} travel as JSON, so that a command expecting text meets a
        // number, a boolean, an array or an object; the others travel as strings.
        var asJson = value is "true" or "-1" or "[1]" or "{}" or "null" ? JsonNode.Parse(value) : null;
        var failures = new List<string>();
        foreach (var action in Actions())
        {
            var args = new JsonObject();
            // A JsonNode can have only one parent, so each argument gets its own clone; assigning
            // the same node under a second name would throw.
            foreach (var name in ArgumentNames)
                args[name] = asJson?.DeepClone() ?? value;
            args["playerId"] = player.Id;
            var element = player.Send(action, args);
            // A refusal and a success both pass here. Failures are gathered rather than asserted
            // at once, so that one run names every failing command with its reason.
            if (element.Status() == 500)
                failures.Add($"{action}: {element["reason"]}");
        }

        Assert.Empty(failures);
        Assert.Empty(backend.Log);
    }

    /// <summary>
    /// Pairs of content type and body. Some break the multipart framing, such as headers that never
    /// end or a boundary the body does not use; others break the header itself, the percent
    /// encoding or the number of fields, here 2000.
    /// </summary>
    public static TheoryData<string, string> BrokenBodies =>
        new()
        {
            { "multipart/form-data; boundary=cut", "--cut\r\nContent-Disposition: form-data; name=\"batch\"\r\n\r\n{" },
            { "multipart/form-data; boundary=cut", "--cut\r\nno headers end here" },
            { "multipart/form-data; boundary=cut", "garbage before any boundary" },
            { "multipart/form-data", "--x\r\n\r\n" },
            { "multipart/form-data; boundary=" + new string('b', 100), "--b\r\n" },
            { "application/x-www-form-urlencoded", "batch=%zz%" },
            { "application/x-www-form-urlencoded", string.Concat(Enumerable.Range(0, 2000).Select(n => $"f{n}=1&")) },
            { "application/json", "{}" },
            { "application/x-www-form-urlencoded; charset=nonsense", "batch=x" },
            { "multipart/form-data; boundary=\"open", "--open\r\n" },
            { "multipart/form-data; charset=nonsense; boundary=cut", "--cut\r\n\r\n--cut--" },
        };

    [Theory]
    [MemberData(nameof(BrokenBodies))]
    public void ABrokenBodyIsRefusedByEveryEndpointThatReadsAForm(string contentType, string body)
    {
        string[] paths =
        [
            "kettlewin/batch/json",
            "qdv//mobile/app/initialize_account/",
            "qdv/app/restapi/requests/",
            "qdv/app/restapi/accept_requests/",
        ];
        foreach (var path in paths)
        {
            var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            // Some of these content types, such as the one with an unclosed quote, do not parse as
            // a media type, so the header is added unvalidated to reach the server as written.
            content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            var response = backend.Http.Send(new HttpRequestMessage(HttpMethod.Post, path) { Content = content });
            Assert.True(
                response.StatusCode is >= HttpStatusCode.BadRequest and < HttpStatusCode.InternalServerError,
                $"{path}: {response.StatusCode}"
            );
        }
        Assert.Empty(backend.Log);
    }

    [Fact]
    public void AnOddAddressIsRefusedAndNeverFails()
    {
        string[] paths =
        [
            "cloud-cms/kettlewin/prod/..%2F..%2Fbackend.lock",
            "cloud-cms/kettlewin/prod/%00",
            "cloud-cms/kettlewin/prod/manifest/content~zzzzzzzzzzzzzzzz.json",
            "social/graph/not-a-number/picture",
            "social/graph/me?access_token=%ZZ",
            "qdv/app/restapi/requests/?session=%ZZ",
            "kettlewin/batch/json",
        ];

        Assert.All(paths, path => Assert.InRange((int)backend.Get(path).StatusCode, 200, 499));
        Assert.Empty(backend.Log);
    }

    /// <summary>
    /// GetMethods without flags returns public methods only, so a command on a non-public method
    /// would go untested. Sorting by action keeps the order of calls, and so the player's state at
    /// each call, independent of reflection order.
    /// </summary>
    private static IEnumerable<string> Actions() =>
        from type in typeof(BackendHost).Assembly.GetTypes()
        from method in type.GetMethods()
        from command in method.GetCustomAttributes<CommandAttribute>()
        orderby command.Action
        select command.Action;
}
