/*
 * Exercises gift parcels over HTTP together with the game calls that book them, checking what the
 * backend accepts, lists and pays. A test signs a request for a player, exchanges it for a session
 * key, and uses that key to send, list and accept parcels. Parcels a player has accepted stay
 * listed until the game pushes their ids in gift_receipts, so accepting and confirming are
 * separate steps. Calls such as player.receiveGift go through TestPlayer, while InStore reads or
 * prepares stored state directly. The tests use one backend field and move its clock by hand, so
 * an answer that takes time shows up without waiting.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kettlewin.Backend.Gifting;
using Kettlewin.Backend.Levels;

namespace Kettlewin.Backend.Tests;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so parcels, limits
/// and clock changes do not carry over from one case to the next.
/// </summary>
public sealed class GiftingTests : IDisposable
{
    private const string Requests = "qdv/app/restapi/requests/";

    /// <summary>
    /// The expectations below rest on this content. The send limit of 2 decides which send is
    /// refused, and the German table has no s_msg_staffing_msg, so a German player is expected to
    /// see the English one.
    /// </summary>
    private readonly TestBackend backend = new(
        new
        {
            Gifts = new[]
            {
                new
                {
                    uid = "gift_tea",
                    scalar = "tea",
                    quantity = 1,
                    title = "Tea",
                    title_de_DE = "Tee",
                },
            },
            InAppPurchase = new[]
            {
                new
                {
                    // One purchase of this product adds 2 to the spend and leaves a credit shown
                    // as "50/0"; the switch test counts both.
                    uid = "1",
                    product_id = "cash",
                    currency_type = "ps_hardCash",
                    currency_amount = 50,
                    premium_price = 2,
                },
            },
            StaffGates = new[] { new { uid = "gate", level_blocked = "L9" } },
            Constants = new[] { new { uid = "c_gifts_send_limit", value = "2" } },
        },
        texts: new()
        {
            ["en_US"] =
            [
                new { uid = "s_msg_gift_send_msg", value = "Have some {*giftName*}!" },
                new { uid = "s_msg_gift_request_msg", value = "Send me {*giftName*}?" },
                new { uid = "s_msg_staffing_msg", value = "Join my crew?" },
            ],
            ["de_DE"] =
            [
                new { uid = "s_msg_gift_send_msg", value = "Nimm etwas {*giftName*}!" },
                new { uid = "s_msg_gift_request_msg", value = "Schickst du mir {*giftName*}?" },
            ],
        }
    );

    public void Dispose() => backend.Dispose();

    [Fact]
    public void ASignatureOpensOnlyItsOwnAccountAndEndsWithTheGameSession()
    {
        // The first signature is kept in a variable because it has to be posted again after the
        // game session has changed.
        var (ann, bob) = (Member('a'), Member('b'));
        var signed = Sign(ann, ann.Id);
        var session = Open(signed).Json()["sessionKey"]!.ToString();

        // Ann's secret signs a payload that names Bob, which gets 401; text that cannot be read as
        // a signed request gets 400 instead.
        Assert.Equal(401, (int)Open(Sign(ann, bob.Id)).StatusCode);
        Assert.Equal(400, (int)Open("not.base64!").StatusCode);
        // Authenticating again must end both the old signature and the session key that it opened,
        // so each is tried once more below.
        ann.Authenticate();
        Assert.Equal(401, (int)Open(signed).StatusCode);
        Assert.Equal(401, (int)backend.Get($"{Requests}?session={session}").StatusCode);
    }

    [Fact]
    public void OnlyKnownItemsGoToKnownPlayersWithinTheLimitAndOnlyTheRecipientAccepts()
    {
        // The stranger has not signed in as the two members have: a session opens for this player,
        // but a send to Bob is refused.
        var (ann, bob, stranger) = (Member('a'), Member('b'), backend.NewPlayer());
        var (annKey, bobKey, strangerKey) = (SessionOf(ann), SessionOf(bob), SessionOf(stranger));

        // The item is a currency and no uid of the Gifts sheet, hence 400 rather than the 403
        // given for a forbidden recipient or sender.
        Assert.Equal(400, Send(annKey, bob.Id, item: "ps_hardCash"));
        Assert.Equal(403, Send(strangerKey, bob.Id));
        Assert.Equal(403, Send(annKey, ann.Id));
        // The limit is 2, so the third send gets 403. Ann's two refused sends above have not used
        // any of it up, or the second here would fail.
        Assert.Equal([200, 200, 403], Enumerable.Range(0, 3).Select(_ => Send(annKey, bob.Id)));

        var ids = Waiting(bobKey, ann.Id);
        // Ann sent these parcels, so her attempt to accept them completes none and leaves both for
        // Bob.
        Assert.Empty(Accept(annKey, ids));
        Assert.Equal(2, Accept(bobKey, ids).Count);
        // Both parcels are accepted by now, but just the first is confirmed; the second must stay
        // listed so that its credit is not lost.
        bob.Push($"gift_receipts='{ids[0]}'");
        Assert.Equal([ids[1]], Waiting(bobKey, ann.Id));
        // Ann's id is asked for as well, but a player who has not signed in gets back no score
        // except their own.
        var scores = stranger.Result("player.neighbors.getHighScores", new { friendIds = $"{ann.Id},{stranger.Id}" });
        Assert.Equal(stranger.Id, Assert.Single(scores["highscores"]!.AsArray())!["key"]!.ToString());
    }

    [Fact]
    public void ASimulatedFriendHelpsAndAnswersAGiftButNotAnAnswer()
    {
        var ann = Member('a');
        var key = SessionOf(ann);
        var friend = "";
        // InStore takes a callback, so the id is carried out through the local variable.
        backend.InStore(store => friend = store.Players.SimulatedIds()[0]);
        // Clears what this friend has already sent, since the checks below would otherwise count
        // old parcels as answers.
        Collect(ann, key, friend);
        // Two minutes pass before the sends, and the check right after them shows that the
        // friend's answer is not immediate.
        backend.Clock.Advance(TimeSpan.FromMinutes(2));
        Send(key, friend);
        Send(key, friend, "staffingRequest");
        Assert.Empty(Waiting(key, friend));

        // Five hours later the friend has joined the staff of L9, the level that Send names for a
        // staffing request, and exactly one parcel has come back for the gift.
        backend.Clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(friend, ann.Result("player.getStaffing")["pending"]!["L9"]!["staff"]![0]!.ToString());
        Assert.Single(Collect(ann, key, friend));
        // The send still gets 200 with the constant at 0. It follows the friend's collected
        // parcel, and half an hour later nothing has come back, so the two do not exchange gifts
        // without end.
        backend.Service<Content.ContentLibrary>().Sheets.SetConstant("c_gifts_send_limit", "0");
        Assert.Equal(200, Send(key, friend));
        backend.Clock.Advance(TimeSpan.FromMinutes(30));
        Assert.Empty(Waiting(key, friend));
    }

    [Fact]
    public void AnAnswerThatNamesItsParcelArrivesOnceHoweverLateAndOftenItIsSent()
    {
        // Accept returns the ids of the parcels it completed, and that id is what the answer names
        // in its answers field.
        var (ann, bob) = (Member('a'), Member('b'));
        var (annKey, bobKey) = (SessionOf(ann), SessionOf(bob));
        Send(annKey, bob.Id);
        var gift = Assert.Single(Accept(bobKey, Waiting(bobKey, ann.Id)))!.ToString();

        backend.Clock.Advance(TimeSpan.FromHours(1));
        // Both posts succeed, so a client that repeats a send sees no error, yet one parcel waits
        // for Ann.
        Assert.Equal([200, 200], Enumerable.Range(0, 2).Select(_ => Send(bobKey, ann.Id, answers: gift)));
        Assert.Single(Waiting(annKey, bob.Id));
        // Accepting the same parcel again reports its id under "answered", which tells the game
        // that the answer has already gone out.
        var again = Post(
                "qdv/app/restapi/accept_requests/",
                ("session", bobKey),
                ("requestIds", JsonSerializer.Serialize(new[] { gift }))
            )
            .Json();
        Assert.Equal(gift, Assert.Single(again["answered"]!.AsArray())!.ToString());
    }

    /// <summary>
    /// The game credits an accepted gift, or the gift that an accepted request asked for, itself and reports it: the
    /// server books no more such reports of an item than the player accepted parcels of it, so that a report sent
    /// again, or one of no parcel, books nothing.
    /// </summary>
    [Fact]
    public void AGiftIsBookedOnlyForAParcelThatThePlayerAccepted()
    {
        var (ann, bob) = (Member('a'), Member('b'));
        var (annKey, bobKey) = (SessionOf(ann), SessionOf(bob));
        Send(annKey, bob.Id);
        // The request asks for the same item, so accepting it counts as a parcel of tea just as
        // the gift does.
        Send(annKey, bob.Id, "giftRequest");
        int Receive() => bob.Send("player.receiveGift", new { giftId = "tea" }).Status();

        Assert.Equal(400, Receive());
        Assert.Equal(2, Accept(bobKey, Waiting(bobKey, ann.Id)).Count);

        // Two parcels of tea were accepted, so two reports are booked and the third gets 400; the
        // ledger must agree with the replies.
        Assert.Equal([0, 0, 400], Enumerable.Range(0, 3).Select(_ => Receive()));
        backend.InStore(store => Assert.Equal(2, store.LedgerOf(bob.Id).Count("player.receiveGift")));
    }

    [Fact]
    public void JsonThatNamesAMemberTwiceIsRefusedAndNeverFails()
    {
        var (ann, bob) = (Member('a'), Member('b'));
        var key = SessionOf(ann);
        // A payload with gameAccountId given twice, once for each player, so that no single
        // account can be read from it.
        var twice = Convert.ToBase64String(
            Encoding.UTF8.GetBytes($$$"""{"gameAccountId":"{{{ann.Id}}}","gameAccountId":"{{{bob.Id}}}"}""")
        );

        Assert.Equal(
            400,
            Send(key, bob.Id, recipients: $$$"""{"gameaccount":{"{{{bob.Id}}}":[],"{{{bob.Id}}}":[]}}""")
        );
        Assert.Equal(400, Send(key, bob.Id, recipients: """{"gameaccount":{},"gameaccount":{}}"""));
        // The signature is taken from a valid request and does not match this payload, but the
        // expected status is 400, as for malformed text, and not 401.
        Assert.Equal(400, (int)Open($"{Sign(ann, ann.Id).Split('.')[0]}.{twice}").StatusCode);
        Assert.Empty(backend.Log);
        // The two refused sends must not count: with a limit of 2, this third post would otherwise
        // get 403.
        Assert.Equal(200, Send(key, bob.Id));
    }

    [Theory]
    [InlineData("de_DE", "Nimm etwas Tee!|Schickst du mir Tee?|Join my crew?")]
    [InlineData("en_US", "Have some Tea!|Send me Tea?|Join my crew?")]
    [InlineData("ja_JP", "Have some Tea!|Send me Tea?|Join my crew?")]
    [InlineData("../../x", "Have some Tea!|Send me Tea?|Join my crew?")]
    public void SimulatedFriendsWriteInTheLanguageThatThePlayersGameSpeaks(string locale, string messages)
    {
        // The locale travels as userLang inside the signed payload. For ja_JP and for "../../x",
        // which have no texts here, English is expected.
        var ann = Member('a');
        var key = Open(Sign(ann, ann.Id, locale)).Json()["sessionKey"]!.ToString();

        var written = backend.Get($"{Requests}?session={key}").Json().AsObject();

        // The reply nests parcels by kind and then by id. Several may carry the same message, so
        // duplicates are dropped, and both sides are sorted because the order is not under test.
        Assert.Equal(
            messages.Split('|').Order(),
            written
                .SelectMany(kind => kind.Value!.AsObject())
                .Select(parcel => parcel.Value!["message"]!.ToString())
                .Distinct()
                .Order()
        );
    }

    [Fact]
    public void GiftsStaffAndPurchasesFollowThePlayerInAndOut()
    {
        var (device, friend) = (backend.NewPlayer(), Member('b'));
        // Puts the parcel straight into the store, without a session or the HTTP endpoint.
        void SendGift(TestPlayer to) =>
            backend.InStore(store =>
                GiftPost.Deliver(
                    store,
                    new Parcel
                    {
                        SenderId = friend.Id,
                        RecipientId = to.Id,
                        Kind = Parcel.Gift,
                        Item = "tea",
                    }
                )
            );
        // Gives a player one gift, one helper and one purchase. The level doubles as the
        // transaction id, so L1 and L2 are two distinct purchases.
        void Gain(TestPlayer player, string level)
        {
            SendGift(player);
            backend.InStore(store => Staffing.AddHelper(store, player.Id, level, friend.Id));
            player.Send("player.store.purchase", new { productId = "cash", transactionId = level });
        }
        (int Gifts, int Gates, decimal Spend, int Credits) Holdings(TestPlayer player)
        {
            // Authenticating ends the player's earlier session, so SessionOf has to open a fresh
            // one afterwards.
            player.Authenticate();
            player.Login();
            var credits = player.Send("player.notifications.get").Credits().Count(credit => credit == "50/0");
            return (
                Waiting(SessionOf(player), friend.Id).Count,
                player.Result("player.getStaffing")["pending"]!.AsObject().Count,
                (decimal)player.Result("player.money.getSpend")["spend"]!,
                credits
            );
        }

        // This gift is paid before the switch, and must not come back.
        SendGift(device);
        Collect(device, SessionOf(device), friend.Id);
        Gain(device, "L1");
        // The device player's holdings move to the signed-in account through facebookInit, which
        // needs the device's id and its request token.
        var (id, token) = backend.SignIn('a');
        var social = new TestPlayer(backend, id);
        social.Register(token);
        social.Send("player.mobile.facebookInit", new { playerId = device.Id, requestToken = device.RequestToken() });
        // One gift, one gate, a spend of 2 and one open credit: what Gain gave, without the gift
        // collected before it.
        Assert.Equal((1, 1, 2m, 1), Holdings(social));

        // The pushed balance already holds the first 50, so its credit is settled. Of the two
        // purchases, the device then finds one credit open, while gifts, gates and spend add up.
        social.Push("ps_hardCash='50'");
        Gain(social, "L2");
        Assert.Equal((2, 2, 4m, 1), Holdings(device));

        // 50 and 50 make 100: with both purchases in the balance no credit is left, and the spend
        // stays at 4.
        device.Push("ps_hardCash='100'");
        Assert.Equal((2, 2, 4m, 0), Holdings(social));
    }

    /// <summary>
    /// Returns "signature.payload", both parts in base64. The player must have an AuthKey, and the
    /// result is tied to the one held at the time of the call.
    /// </summary>
    private static string Sign(TestPlayer signer, string gameAccountId, string userLang = "en_US")
    {
        // Mac yields 64 hexadecimal digits, of which the first 46 serve as the text key for the
        // second Mac.
        var key = Mac(signer.Secret, SHA256.HashData(Encoding.UTF8.GetBytes(signer.AuthKey!)))[..46];
        var payload = Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(new { gameAccountId, userLang }));
        // The MAC covers the base64 text of the payload, not the JSON inside it, and its
        // hexadecimal digits are encoded as text.
        return $"{Convert.ToBase64String(Encoding.UTF8.GetBytes(Mac(key, Encoding.UTF8.GetBytes(payload))))}.{payload}";

        static string Mac(string key, byte[] data) =>
            Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), data));
    }

    /// <summary>
    /// Registers with a sign-in token and logs in, so that Sign finds an AuthKey.
    /// </summary>
    private TestPlayer Member(char key)
    {
        var (id, token) = backend.SignIn(key);
        var player = new TestPlayer(backend, id);
        player.Register(token);
        player.Login();
        return player;
    }

    /// <summary>
    /// A field name given twice makes ToDictionary throw.
    /// </summary>
    private HttpResponseMessage Post(string path, params (string Name, string Value)[] fields) =>
        backend.Http.Send(
            new HttpRequestMessage(HttpMethod.Post, path) { Content = new FormUrlEncodedContent(fields.ToDictionary()) }
        );

    /// <summary>
    /// Returns the whole response, so that a test can check a refusal as well as read the session
    /// key.
    /// </summary>
    private HttpResponseMessage Open(string signedRequest) =>
        Post("qdv//mobile/app/initialize_account/", ("signedRequest", signedRequest));

    private string SessionOf(TestPlayer player) => Open(Sign(player, player.Id)).Json()["sessionKey"]!.ToString();

    /// <param name="recipients">The field as sent, in place of the one that names the recipient.</param>
    /// <param name="answers">The accepted parcel that this one answers.</param>
    private int Send(
        string session,
        string recipient,
        string kind = "gift",
        string item = "tea",
        string? recipients = null,
        string answers = ""
    ) =>
        (int)
            Post(
                Requests,
                ("session", session),
                ("requestType", kind),
                ("requestTypeSpecificId", item),
                ("requestTypeUId", kind == "gift" ? "" : "L9"),
                ("recipients", recipients ?? $$$"""{"gameaccount":{"{{{recipient}}}":[]}}"""),
                ("answers", answers)
            ).StatusCode;

    /// <summary>
    /// Flattens the kinds into one list of parcel ids. The filter by sender matters because
    /// simulated friends' parcels appear in the same listing.
    /// </summary>
    private List<string> Waiting(string session, string sender) =>
        [
            .. from kind in backend.Get($"{Requests}?session={session}").Json().AsObject()
            from parcel in kind.Value!.AsObject()
            where parcel.Value!["senderId"]!["gameaccount"]!["user_id"]!.ToString() == sender
            select parcel.Key,
        ];

    /// <summary>Accepts a sender's parcels and confirms their credit, as the game does.</summary>
    private JsonArray Collect(TestPlayer player, string session, string sender)
    {
        var accepted = Accept(session, Waiting(session, sender));
        // The receipts stored so far are pushed along with the new ids, separated by spaces, so
        // that the pushed value still names the earlier ones.
        var receipts = "";
        backend.InStore(store => receipts = store.ValuesOf(player.Id).Text("gift_receipts"));
        player.Push($"gift_receipts='{receipts} {string.Join(' ', accepted)}'");
        return accepted;
    }

    /// <summary>
    /// The ids travel as a JSON array within one form field. The result holds the ids completed,
    /// and is empty when the session's player may not accept them.
    /// </summary>
    private JsonArray Accept(string session, List<string> ids) =>
        Post("qdv/app/restapi/accept_requests/", ("session", session), ("requestIds", JsonSerializer.Serialize(ids)))
            .Json()["complete"]!.AsArray();
}
