/*
 * Checks who may register, open a session, link a social player to a device player, and be erased,
 * by sending commands to a test backend and comparing status codes. A TestPlayer signs a request
 * token with its secret, trades it for a session key and then sends commands with that key. Time
 * moves only when a test advances the backend's clock, which makes limits and expiries exact. The
 * test framework builds a new instance for each test, so no players or values pass from one to
 * another.
 */
using System.Text;
using System.Text.Json.Nodes;
using Dapper;
using Kettlewin.Backend.Accounts;
using Kettlewin.Backend.Storage;

namespace Kettlewin.Backend.Tests;

public sealed class AccountTests : IDisposable
{
    /// <summary>
    /// The equipment constant holds pairs parted by spaces, each a key and a value around a bar:
    /// typ_pan|app_pan gives a new player the value app_pan under typ_pan.
    /// </summary>
    private readonly TestBackend backend = new(
        new
        {
            Constants = new[]
            {
                new { uid = "c_initial_ps_softCash", value = "200" },
                new { uid = "c_starter_equipment", value = "typ_pan|app_pan typ_bin|app_bin" },
            },
        }
    );

    public void Dispose() => backend.Dispose();

    [Fact]
    public void NewPlayersAndSocialSignInsAreBoundedPerClientAndARegistrationAgainIsNot()
    {
        // Signs a new request token on every call, so a repeated registration isn't refused for a
        // used token.
        int Register(TestPlayer player) =>
            player
                .Send(
                    "auth.preauth.registerPlayerAndGetAuthToken",
                    new { requestToken = player.RequestToken(), secret = player.Secret }
                )
                .Status();
        // The bearer names the account as a number padded to 48 digits, so equal numbers sign in
        // to the same account.
        int SignIn(int account)
        {
            var request = new HttpRequestMessage(HttpMethod.Post, "social/sign-in");
            request.Headers.Authorization = new("Bearer", $"{account:D48}");
            return (int)backend.Http.Send(request).StatusCode;
        }
        // One player more than the burst allows, so the last is the first to be refused.
        var players = Enumerable
            .Range(0, NewAccountLimit.Burst + 1)
            .Select(n => new TestPlayer(backend, $"R{n}"))
            .ToList();

        Assert.All(players[..^1], player => Assert.Equal(0, Register(player)));
        Assert.Equal(429, Register(players[^1]));
        // The allowance is used up here, yet a player that is already registered passes.
        Assert.Equal(0, Register(players[0]));
        // The sign-ins go round three accounts, so it is their number that counts and not new
        // accounts. They all pass after registrations ran out, which shows that the two have
        // separate allowances.
        Assert.All(Enumerable.Range(0, NewAccountLimit.Burst), account => Assert.Equal(200, SignIn(account % 3)));
        Assert.Equal(429, SignIn(0));

        // One refill gives back a single registration and a single sign-in, so the first of each
        // pair below takes it and the second gets 429.
        backend.Clock.Advance(NewAccountLimit.Refill);
        Assert.Equal([0, 429], new[] { players[^1], new TestPlayer(backend, "late") }.Select(Register));
        Assert.Equal([200, 429], new[] { 0, 1 }.Select(SignIn));
        backend.InStore(store =>
            Assert.InRange(store.Db.ExecuteScalar<int>("SELECT count(*) FROM social_tokens"), 3, 30)
        );
    }

    /// <summary>Asked directly, an error comes with its status; relayed, inside the reply, where the game reads it.</summary>
    [Fact]
    public void TheSocialGraphAnswersAMissingOrBadTokenWithAnError()
    {
        // Query reduces an answer to its status and either the id or the type of the error. An
        // answer with neither throws and so fails the test.
        var (socialId, token) = backend.SignIn('a');
        (int, string?) Query(string path, string? bearer)
        {
            var request = new HttpRequestMessage(HttpMethod.Get, "social/graph/" + path);
            if (bearer != null)
                request.Headers.Authorization = new("Bearer", bearer);
            var response = backend.Http.Send(request);
            var answer = JsonNode.Parse(response.Content.ReadAsStringAsync().Result)!;
            return ((int)response.StatusCode, (answer["id"] ?? answer["error"]!["type"])!.ToString());
        }

        Assert.Equal((200, socialId), Query("me", token));
        Assert.Equal((401, "OAuthException"), Query("me", null));
        Assert.Equal((401, "OAuthException"), Query("me/friends", "not-a-token"));
        // The token is good here, so the 404 comes from the path alone.
        Assert.Equal((404, "GraphMethodException"), Query("me/likes", token));
        var relayed = backend
            .NewPlayer()
            .Result("player.mobile.facebookAPI", new { fbAccessToken = "not-a-token", fields = "me?fields=id" });
        Assert.Contains("OAuthException", relayed["fbresponse"]!.ToString());
    }

    [Fact]
    public void PushedValuesOutliveARestartAndStartingValuesDoNotReturn()
    {
        var player = backend.NewPlayer();
        Assert.Equal("200", player.Login()["ps_softCash"]);
        // A backslash escapes a quote or itself in a value and an equals sign in a key. The text
        // also has an empty key and an empty value, both of which must be kept.
        player.Push("""ps_softCash='0' odd='it\'s a|b & "é"=%+\\' ='no key' a\=b=''""");

        backend.Stop();
        backend.Start();
        player.Authenticate();

        // A zero is a stored value like any other: if the restart took it for a missing one, the
        // starting 200 would come back.
        var expected = new Dictionary<string, string>
        {
            ["ps_softCash"] = "0",
            ["typ_pan"] = "app_pan",
            ["typ_bin"] = "app_bin",
            ["odd"] = """it's a|b & "é"=%+\""",
            [""] = "no key",
            ["a=b"] = "",
            ["deviceIdNeededInScalar"] = "false",
        };
        // Only the expected keys are compared, so other values that a login returns don't matter.
        Assert.Equal(expected, player.Login().IntersectBy(expected.Keys, pair => pair.Key).ToDictionary());
    }

    [Fact]
    public void OnlyAValidRequestTokenOpensASession()
    {
        // The forger has the player's id but not its secret, so what it signs itself is refused,
        // while a token the player signed works in its hands.
        var player = backend.NewPlayer();
        var forger = new TestPlayer(backend, player.Id);
        // Signed with the right secret but naming P2, to show that the signature has to go with
        // the player who asks.
        var signedForAnother = new TestPlayer(backend, "P2") { Secret = player.Secret }.RequestToken();
        int Ask(string requestToken) => forger.Send("auth.getAuthToken", new { requestToken }).Status();

        Assert.Equal(800, forger.Authenticate().Status());
        Assert.Equal(800, forger.Register().Status());
        Assert.Equal(800, Ask(signedForAnother));
        Assert.Equal(800, Ask("not base64"));
        // Already expired, which has its own status. The two that follow are valid for too long:
        // 1.1 days is refused here and 0.9 is accepted at the end, so the limit lies between.
        Assert.Equal(901, Ask(player.RequestToken(validDays: -0.01)));
        Assert.Equal(400, Ask(player.RequestToken(validDays: 2_900_000)));
        Assert.Equal(400, Ask(player.RequestToken(validDays: 1.1)));
        // An hour ahead is well within the limit, so the refusal below is due to the user id being
        // given twice.
        var expires = backend.Clock.GetUtcNow().AddHours(1).ToUnixTimeMilliseconds();
        Assert.Equal(400, Ask(player.Sign($$"""{"userId":"P2","expires":{{expires}},"userId":"{{player.Id}}"}""")));
        // None of the refused attempts ended the player's own session.
        Assert.Equal(0, player.Push("still='mine'").Status());

        // A request posted again, whose first answer was lost, may open a session until one has been used.
        var token = player.RequestToken();
        Assert.Equal(0, Ask(token));
        // The key from the second answer replaces the player's, and the request numbers start
        // again with the new session.
        player.AuthKey = forger.Send("auth.getAuthToken", new { requestToken = token })["result"]!.ToString();
        player.LastRequestId = 0;
        Assert.Equal(0, player.Push("again='mine'").Status());
        // The push above used the session, so the token is now spent, for opening a session and
        // for registering alike.
        Assert.Equal(409, Ask(token));
        Assert.Equal(
            409,
            player
                .Send(
                    "auth.preauth.registerPlayerAndGetAuthToken",
                    new { requestToken = token, secret = player.Secret }
                )
                .Status()
        );
        Assert.Equal(0, Ask(player.RequestToken(validDays: 0.9)));
    }

    [Fact]
    public void ASessionReachesOnlyItsOwnPlayerAndEndsWithTheNextLogin()
    {
        var player = backend.NewPlayer();
        var other = backend.NewPlayer("P2");

        // A valid session of P2 doesn't help when the command names another player.
        Assert.Equal(800, other.Send("player.setStrings", new { kvPairs = "k='v'", playerId = player.Id }).Status());
        Assert.Equal(
            900,
            new TestPlayer(backend, player.Id) { AuthKey = "guess" }
                .Push("k='v'")
                .Status()
        );

        // The same player on another device, with the right secret. Its session replaces the
        // first, whose key then gets 917 and not the 900 of a key that was never issued.
        var secondDevice = new TestPlayer(backend, player.Id) { Secret = player.Secret };
        secondDevice.Authenticate();
        Assert.Equal(917, player.Push("k='v'").Status());
        // The refused pushes must not have stored anything.
        Assert.DoesNotContain("k", secondDevice.Login().Keys);
    }

    [Fact]
    public void ASocialPlayerNeedsTheSocialLoginAndTakesOverProgressOnlyWhenNew()
    {
        var device = backend.NewPlayer();
        device.Push("level='7'");
        var (socialId, fbAccessToken) = backend.SignIn('a');
        var social = new TestPlayer(backend, socialId);
        // The social player sends the command, but the request token has to come from the device
        // player's owner, as proof that the device player is theirs to link.
        int Link(TestPlayer owner, string requestToken) =>
            social.Send("player.mobile.facebookInit", new { playerId = owner.Id, requestToken }).Status();

        // A social id can't be registered without its social token. The refusal leaves no account
        // behind, so there is no secret to return yet.
        Assert.Equal(403, social.Register().Status());
        Assert.Null(social.Result("auth.preauth.getPlayerSecret", new { fbAccessToken }));
        social.Register(fbAccessToken);
        // Another person's valid token doesn't open this player's secret.
        Assert.Equal(
            403,
            social.Send("auth.preauth.getPlayerSecret", new { fbAccessToken = backend.SignIn('b').Token }).Status()
        );
        Assert.Equal(social.Secret, social.Result("auth.preauth.getPlayerSecret", new { fbAccessToken }).ToString());

        Assert.Equal(800, Link(device, social.RequestToken()));
        Assert.Equal(0, Link(device, device.RequestToken()));
        // The new social player took over level 7. From here the two share progress, so a push by
        // either shows at the other's login.
        Assert.Equal("7", social.Login()["level"]);

        social.Push("level='8'");
        Assert.Equal("8", device.Login()["level"]);
        device.Push("level='9'");

        // A second device gets the latest progress, and from then on nobody overwrites anybody.
        var newPhone = backend.NewPlayer("P2");
        newPhone.Push("level='1'");
        Assert.Equal(0, Link(newPhone, newPhone.RequestToken()));
        // The social player is no longer new, so it keeps 9 and doesn't take the 1 of P2. The
        // first device has been parted from it, and its push of 2 below reaches neither of the
        // others.
        Assert.Equal("9", social.Login()["level"]);
        device.Login();
        device.Push("level='2'");
        Assert.Equal(("9", "1"), (social.Login()["level"], newPhone.Login()["level"]));
    }

    /// <summary>
    /// Joining and parting players move a progress outside the commands' records, so each names the player that now
    /// carries the newest of it: the social player that took a device player's, a player that kept it when the device
    /// player it shared with left for another, and one whose sharing ended.
    /// </summary>
    [Fact]
    public void AJoinOrAPartingRecordsWhoCarriesTheNewestProgress()
    {
        var device = backend.NewPlayer("P1");
        var (first, second) = (Social('a'), Social('b'));
        void Link(TestPlayer social, TestPlayer owner) =>
            social.Send("player.mobile.facebookInit", new { playerId = owner.Id, requestToken = owner.RequestToken() });

        // P1 joins the first social player and then leaves it for the second, and P2 then takes
        // the place of P1 there.
        Link(first, device);
        Link(second, device);
        Link(second, backend.NewPlayer("P2"));

        var carried = new List<string>();
        backend.InStore(store =>
            carried.AddRange(
                store.Db.Query<string>(
                    "SELECT player_id || ' from ' || subject FROM ledger WHERE action = 'progress.carried' ORDER BY id"
                )
            )
        );
        // The order is that of the ledger's ids. A player named on both sides kept the progress it
        // already had.
        Assert.Equal([$"{first.Id} from P1", $"{first.Id} from {first.Id}", $"{second.Id} from {second.Id}"], carried);
    }

    /// <summary>
    /// Signs in a person under the key and registers the social player with the token, without
    /// which registration is refused.
    /// </summary>
    private TestPlayer Social(char key)
    {
        var (id, token) = backend.SignIn(key);
        var social = new TestPlayer(backend, id);
        social.Register(token);
        return social;
    }

    [Fact]
    public void ErasureTakesBothOfAPersonsPlayers()
    {
        var device = backend.NewPlayer();
        var (socialId, fbAccessToken) = backend.SignIn('a');
        var social = new TestPlayer(backend, socialId);
        social.Register(fbAccessToken);
        // The link is what ties the two together: only the social player asks for deletion, yet
        // the device player must go as well.
        social.Send("player.mobile.facebookInit", new { playerId = device.Id, requestToken = device.RequestToken() });
        social.Send("player.gdpr.deletionrequest");

        backend.Clock.Advance(TimeSpan.FromDays(31));

        Assert.Equal((404, 404), (device.Authenticate().Status(), social.Authenticate().Status()));
    }

    [Fact]
    public void NoCredentialLiesInClearOnDiskOrInTheLog()
    {
        var (socialId, token) = backend.SignIn('a');
        var player = new TestPlayer(backend, socialId);
        player.Register(token);
        // Sends the secret through a reply too, so that the log has had its chance to catch it.
        player.Send("auth.preauth.getPlayerSecret", new { fbAccessToken = token });
        player.Login();
        backend.Stop();

        var files = Directory.EnumerateFiles(backend.Options.DataFolder, "*", SearchOption.AllDirectories);
        // Latin-1 turns every byte into one character, so plain text can be found in binary files
        // too.
        var everything = string.Concat(
            files.Select(file => File.ReadAllText(file, Encoding.Latin1)).Concat(backend.Log)
        );
        // The id is no secret and must be found, or the missing credentials would prove nothing
        // about the search.
        Assert.Contains(socialId, everything);
        Assert.All([player.Secret, player.AuthKey!, token], secret => Assert.DoesNotContain(secret, everything));
    }

    [Fact]
    public void AnAccountIsErasedAMonthAfterTheRequestUnlessThatIsCancelled()
    {
        var (leaver, stayer) = (backend.NewPlayer("P1"), backend.NewPlayer("P2"));
        Assert.NotEmpty(leaver.Result("player.gdpr.deletionrequest")["zendesk_ticket_id"]!.ToString());
        stayer.Result("player.gdpr.deletionrequest");
        Assert.NotEmpty(stayer.Result("player.gdpr.cancellationrequest")["cancellation_id"]!.ToString());

        // At day 29 the player can still open a session, and doing so doesn't cancel the request:
        // on day 30 it is gone.
        backend.Clock.Advance(TimeSpan.FromDays(29));
        Assert.Equal(0, leaver.Authenticate().Status());
        backend.Clock.Advance(TimeSpan.FromDays(1));

        Assert.Equal(404, leaver.Authenticate().Status());
        Assert.Equal(0, stayer.Authenticate().Status());
        backend.InStore(store => Assert.Empty(store.ValuesOf(leaver.Id).All()));
    }

    [Fact]
    public void TheHostingGameTakesBackOnlyItsOwnDevicePlayerAndGivesItANewSecret()
    {
        // P0 supplies a secret that is real but wrong for P1, and is a second device player that
        // the recovery without an id must pass over.
        var (older, device) = (backend.NewPlayer("P0"), backend.NewPlayer("P1"));
        var (socialId, fbAccessToken) = backend.SignIn('a');
        var social = new TestPlayer(backend, socialId);
        social.Register(fbAccessToken);
        social.Send("player.mobile.facebookInit", new { playerId = device.Id, requestToken = device.RequestToken() });
        // The minute puts the social player's login clearly after everything before it, so it is
        // the last to have played.
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        social.Login();
        var simulated = backend.Service<Database>().Transact(store => store.Players.SimulatedIds()[0]);
        var host = backend.Host;

        // A simulated player is reported as unknown, just like an id that doesn't exist.
        Assert.Equal(
            [
                DevicePlayerCheck.Known,
                DevicePlayerCheck.WrongSecret,
                DevicePlayerCheck.Unknown,
                DevicePlayerCheck.Unknown,
            ],
            new[]
            {
                (device.Id, device.Secret),
                (device.Id, older.Secret),
                ("P9", device.Secret),
                (simulated, ""),
            }.Select(pair => host.CheckDevicePlayer(pair.Item1, pair.Item2))
        );
        Assert.True(host.HasDevicePlayers());
        // Recovery refuses an unknown id, a simulated player and a social player with null.
        Assert.Equal(
            [null, null, null],
            new[] { "P9", simulated, socialId }.Select(id => host.RecoverDevicePlayer(id, "s"))
        );

        // The social player, which played last, began from P1.
        Assert.Equal(device.Id, host.RecoverDevicePlayer("", "new secret"));
        // The new secret replaces the old one at once.
        Assert.Equal(800, device.Authenticate().Status());
        device.Secret = "new secret";
        Assert.Equal(0, device.Authenticate().Status());
    }

    [Fact]
    public void AnErasedPlayerIsToldFromOneThatWasNeverHere()
    {
        var device = backend.NewPlayer();
        device.Send("player.gdpr.deletionrequest");
        backend.Clock.Advance(TimeSpan.FromDays(31));
        Assert.Equal(404, device.Authenticate().Status());

        // The id of an erased player is still recognised, so the host can tell it from P9, which
        // never existed.
        Assert.Equal(DevicePlayerCheck.Erased, backend.Host.CheckDevicePlayer(device.Id, device.Secret));
        Assert.Equal(DevicePlayerCheck.Unknown, backend.Host.CheckDevicePlayer("P9", device.Secret));
        // An erased player no longer counts as one that the backend has.
        Assert.False(backend.Host.HasDevicePlayers());
    }
}
