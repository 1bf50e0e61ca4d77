/*
 * Feeds hand-written replies to the session and checks what it sends, credits and reports, without
 * a server answering. The constructor's fields make a bare game and a session in it, and the tests
 * call the handlers directly with parsed JSON. The outcome is read from callbacks, from the
 * player's values as getListString prints them, or from the loader's paths.
 */
using System.Text.Json.Nodes;
using Kettlewin.Content.Player;
using Kettlewin.Foundation.Display;
using Kettlewin.Playtest.Harness;
using Kettlewin.Server;
using Kettlewin.Server.Requests;
using Kettlewin.Startup;
using Kettlewin.Startup.Assets;

namespace Kettlewin.Game.Tests.Server;

/// <summary>The wire format and the handling of replies that our own backend does not happen to send.</summary>
public sealed class ReplyTests : IDisposable
{
    /// <summary>
    /// Fields are initialised from top to bottom, so the game exists before the session is created
    /// in it.
    /// </summary>
    private readonly TestGame game = TestGame.Bare();
    private readonly ServerInitialiser session = SceneObject.Create<ServerInitialiser>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheBodyIsIndentedJsonWithoutLineBreaksInOneFormField()
    {
        // The null key has to appear in the body as null, while the retry count stays out of it.
        var batch = new RequestData { authKey = null, currentRetry = 2 };
        batch.commands.Add(
            new RequestCommands
            {
                action = "a.b",
                requestId = 7,
                args = { ["k"] = "~&é+" },
            }
        );

        var body = batch.ToFormBody();

        Assert.Matches("^batch=([A-Za-z0-9._-]|%[0-9A-F]{2})+$", body);
        Assert.Equal(
            """batch={  "pickupMessages": false,  "authKey": null,  "deviceInfo": {},  "commands": [    {      "args": {"""
                + """        "k": "~&é+"      },      "time": 0,      "requestId": 7,      "action": "a.b"    }  ],  "lastLoginTime": 0}""",
            Uri.UnescapeDataString(body)
        );
    }

    /// <summary>
    /// An element without a status counts as a success, and a status may be text. The failing
    /// element's status is reported wherever it stands, and an empty list gives -1, not success.
    /// </summary>
    [Theory]
    [InlineData("""{"data":[{"status":0},{}]}""", "success")]
    [InlineData("""{"data":[{"status":"500"},{"status":0}]}""", "500")]
    [InlineData("""{"data":[{"status":0},{"status":921}]}""", "921")]
    [InlineData("""{"data":[]}""", "-1")]
    public void ABatchSucceedsOnlyWhenEveryElementDoes(string reply, string expected)
    {
        game.Log.AllowError("Server Status Code");
        var outcomes = new List<string>();
        var call = new ServerCommandCall(new RequestData(), session.Sender);
        call.sendPlayerCommand(
            PRELOADING.NONE,
            null,
            _ => outcomes.Add("success"),
            status => outcomes.Add($"{status}")
        );

        call.handleResponseSuccess(JsonNode.Parse(reply)!);

        Assert.Equal([expected], outcomes);
    }

    [Fact]
    public void SideChannelsCreditEveryListAndOneCurrencyPerTransaction()
    {
        PlayerDataQuorra.setPlayerString("list", "a");
        var reply = JsonNode.Parse(
            """
            {"data":[{"status":500,
              "messages":{"delta":{"scalarIncrement":1,"arrayAppend":1},
                          "transactions":[{"message":{"hardCash":50,"softCash":100}}]},
              "scalarIncrement":{"key":"pow_a","delta":2}, "arrayAppend":{"key":"list","delta":"b"},
              "result":{"transactions":[{"message":{"softCash":7}}],
                        "acceptedGifts":[{"message":{"data":{"id":"pow_a","diff":3}}}]}},
             {"messages":{"delta":{"scalarIncrement":1}}, "result":"a token"}]}
            """
        )!;

        session._handleDeltas(reply);
        session._handleTransactions(reply);
        session._handleAcceptedGifts(reply);

        // The list goes from a to a,b. The increment of 2 and the gift of 3 make pow_a 5. The
        // first transaction credits its 50 hardCash and drops the 100 softCash beside it, so
        // softCash is 7 from the other one. The failed status does not hold any of this back.
        Assert.Equal("list='a,b' pow_a='5' ps_hardCash='50' ps_softCash='7'", session.getListString());
    }

    [Fact]
    public void AnAdRewardIsAnnouncedAndCountedEvenWhenItCreditsNothing()
    {
        SceneObject.Create<GameController>();
        var announced = new List<string?>();
        session.onIncentiveRewardReceived += announced.Add;

        session.onIncentiveAdRewarded(
            JsonNode.Parse(
                """{"data":[{"result":{"incentiveAdReward":"2*pow_a"}},{"result":{"incentiveAdReward":"1*2*pow_a"}},{}]}"""
            )!
        );

        Assert.Equal(["2*pow_a", "1*2*pow_a"], announced);
        // The first reward credits 2. The second has three parts and credits nothing, yet both are
        // announced and counted; the element without a reward does neither.
        Assert.Equal("pow_a='2' ps_incentiveAdWatchCount='2'", session.getListString());
    }

    [Fact]
    public void TheServerClockRunsThreeSecondsBehindFromTheLogin()
    {
        session.updateTimers(1000);
        game.Wait(3);
        Assert.Equal(1000, session.getCurrentServerTime());
        // Ten seconds after the login the clock shows 1000 + 10 - 3 = 1007; after the first three
        // it still showed 1000.
        game.Wait(7);
        Assert.Equal(1007, session.getCurrentServerTime());
    }

    [Fact]
    public void TheLoginsContentListIsTranslatedForTheLoader()
    {
        var controller = SceneObject.Create<GameController>();
        controller.loaderInfo = new()
        {
            ["cmsUseAPI"] = true,
            ["cmsCodeName"] = "game",
            ["cmsEnvironment"] = "qa",
        };

        LoginContent.Apply(
            JsonNode.Parse(
                """{"cdnRoots":["http://host/"],"manifest":"m.1.json","patches":["patches/base2.json","patches/base1.json","patches/base_1.json"]}"""
            )!
        );

        Assert.Equal("https://host/game/qa/", Paths.ServerPath);
        Assert.Equal(
            ($"m.1_{SystemPlatform.GetDeviceDeployName()}.json", "catalog_m.1.json"),
            (Paths.manifestPath, Paths.catalogName)
        );
        // Three patches go in out of order. Base comes out once and first, then base_1, and the
        // strings files for the language follow.
        Assert.Equal(
            ["base", "base_1", "strings_en_US", "strings_en_US_mobile", "strings_en_US_mobile_new"],
            controller.patchList.Select(Path.GetFileNameWithoutExtension)
        );
    }
}
