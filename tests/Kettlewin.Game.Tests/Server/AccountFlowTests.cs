/*
 * Plays a whole game against a test server and checks which player the session runs as after
 * registration, login, social linking or a restart meets lost replies, refusals or a stale retry.
 * A typical test reaches a login with AwaitLogin, arms a fault with Break before the action that
 * is to hit it, answers popups in a play script, then compares Sent counts, player ids and stored
 * values. Actions added to BeforeBoot prepare files or statics for the next start.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Kettlewin.Analytics;
using Kettlewin.Analytics.Notifications;
using Kettlewin.DebugTools;
using Kettlewin.Foundation.Display;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;
using Kettlewin.Server.Accounts;
using Kettlewin.Social;
using Kettlewin.Social.Gifting;
using Kettlewin.Startup.Loading;

namespace Kettlewin.Game.Tests.Server;

public sealed class AccountFlowTests : SessionFixture
{
    // Taken before the first game of these tests runs, while the statics are as a new process has them.
    private static readonly StaticSnapshot NewProcess;

    /// <summary>
    /// An explicit static constructor runs just before the first instance is made, so before the
    /// fixture's constructor too. With a plain field initialiser the runtime could put the snapshot
    /// off until the field is first read, after games have run.
    /// </summary>
    static AccountFlowTests() => NewProcess = new([typeof(CryptographyUtil)]);

    [Theory]
    [InlineData("registerPlayer")]
    [InlineData("player.login")]
    public void AStepThatFailsOffersARetry(string step)
    {
        Break(NetworkFault.LoseReply, 3, step);

        Game.Play("tap WarningPopup/Button");
        AwaitLogin();

        // Three posts lose their replies before the popup appears, and the tap sends one more: 3 +
        // 1 = 4.
        Assert.Equal(4, Sent(step));
        Assert.Equal(StoredAccount.PlayerId, Session.GetPlayerID());
    }

    // A refusal is no lost connection: the player is told so in their own words, and never asked to sign in to a network
    // they never used. What the server gave as its reason is for the log; it is not in the player's language.
    [Theory]
    [InlineData("registerPlayer")]
    [InlineData("getAuthToken")]
    [InlineData("player.login")]
    public void AStepThatTheServerRefusesSaysSoInThePlayersWordsAndKeepsTheProgress(string step)
    {
        // The later steps need a player with progress that could be lost, so a first session makes
        // one and quits. Registration has to meet a device without a player.
        if (step != "registerPlayer")
            Game.Play("expect map \n set ps_softCash 4321 \n quit");
        Game.Log.AllowError("Status Code : 403");
        var before = Sent(step);
        Break(NetworkFault.Refuse, 2, step);

        Game.Play(
            $"""
            start
            expect text "Login Refused"
            expect text "would not let you in. Your progress is kept."
            expect no text "{NetworkFaults.RefusalReason}"
            expect log "{NetworkFaults.RefusalReason}"
            expect no text "connection"
            tap WarningPopup/okButton
            expect text "Login Refused"
            tap WarningPopup/okButton
            expect map
            """
        );

        // A refusal is not repeated silently: the start's post and the first tap's are refused,
        // the second tap's gets through. With 1 sent before, the count must end at 4.
        Assert.Equal(before + 3, Sent(step));
        Assert.False(FacebookManager.Instance.IsLoggedIn);
        if (step != "registerPlayer")
            Assert.Equal("4321", Value("ps_softCash"));
    }

    [Theory]
    [InlineData("facebookInit")]
    [InlineData("facebookDesync")]
    public void ALinkOrUnlinkThatFailsOffersARetry(string step)
    {
        var signingIn = step == "facebookInit";
        AwaitLogin();
        if (!signingIn)
            SignIn(choice: 1);
        Break(NetworkFault.LoseReply, 3, step);

        // SignIn would go on to wait for the login, while here the popup has to be tapped first.
        PlatformServices.Current.Dialogs = new Answer(1);
        Game.Run(signingIn ? FacebookManager.Instance.Login : FacebookManager.Instance.Logout);
        Game.Play("tap WarningPopup/Button \n expect map");
        AwaitLogin();

        Assert.Equal(4, Sent(step));
        Assert.Equal(signingIn ? StoredAccount.FacebookId : StoredAccount.PlayerId, Session.GetPlayerID());
        Assert.False(PreloadController.Instance.IsShow);
    }

    [Fact]
    public void TheRetryOfALinkThatADisconnectOvertookDoesNothing()
    {
        AwaitLogin();
        Break(NetworkFault.LoseReply, 3, "facebookInit");
        PlatformServices.Current.Dialogs = new Answer(1);
        Game.Run(FacebookManager.Instance.Login);
        Game.Play("expect WarningPopup");

        Game.Run(FacebookManager.Instance.Logout);
        Game.Play("tap WarningPopup/Button \n expect map");
        AwaitLogin();

        // Still the three posts whose replies were lost. A fourth would mean that the stale popup
        // linked the account after the logout.
        Assert.Equal(3, Sent("facebookInit"));
        Assert.Equal(StoredAccount.PlayerId, Session.GetPlayerID());
        Assert.False(PreloadController.Instance.IsShow);
    }

    [Fact]
    public void ProgressFollowsThePlayerIntoASocialAccountAndOutAgain()
    {
        AwaitLogin();
        var deviceId = Session.GetPlayerID();
        // Choice 0 leaves the session as the device player; choice 1, further down, moves it to
        // the social account's player.
        SignIn(choice: 0);
        Assert.Equal(deviceId, Session.GetPlayerID());

        Set("dish", "soup");
        SignIn(choice: 1);
        Assert.Equal((StoredAccount.FacebookId, "soup"), (Session.GetPlayerID(), Value("dish")));
        Assert.Equal(deviceId, Session.PrimaryPlayerId);

        Set("dish", "pie");
        Do(FacebookManager.Instance.Logout);
        AwaitLogin();
        Assert.Equal((deviceId, "pie"), (Session.GetPlayerID(), Value("dish")));

        // The social account last held pie. Reading toast after the next sign-in shows that the
        // newer value of the device player wins, and the kill shows that it outlasts the process.
        Set("dish", "toast");
        SignIn(choice: 1);
        Assert.Equal("toast", Value("dish"));
        KillAndStart();
        Assert.Equal((StoredAccount.FacebookId, "toast"), (Session.GetPlayerID(), Value("dish")));
    }

    [Fact]
    public void TheMapOfOneAccountWritesNothingIntoTheNext()
    {
        const string Further = "highest_level=5 ps_supplies=7 ps_star_tokens=9";
        var keys = Further.Split(' ').Select(pair => pair.Split('=')[0]).ToList();
        string State() => string.Join(' ', keys.Select(key => $"{key}={Value(key)}"));
        void Switch(Action change)
        {
            // The six seconds give a write left over from the former account's map time to land,
            // so that State would show it.
            change();
            Game.Play("wait 6 \n expect map");
        }
        Game.Play("expect map");
        var start = State();
        Switch(() => SignIn(choice: 1));

        // With a new device player the two accounts no longer share their progress.
        Game.Presets.BeforeBoot.Add(ForgetDevicePlayer(StoredAccount.PlayerId));
        // The values go to the social account, which is still signed in. The restart then runs the
        // preset, which removes the old device player.
        Game.Play("set highest_level 5 \n set ps_supplies 7 \n set ps_star_tokens 9 \n restart \n expect map");

        Switch(() => Do(FacebookManager.Instance.Logout));
        Assert.Equal(start, State());
        Switch(() => SignIn(choice: 1));
        Assert.Equal(Further, State());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FriendsArriveByEitherRoute(bool throughGameServer)
    {
        AwaitLogin();
        SignIn(choice: 1);
        FacebookManager.ENABLE_APP_SECRET = throughGameServer;

        Do(() => FacebookManager.Instance.getFriends(null));

        var friend = FacebookManager.Instance.friendList![0];
        // Get hands back a call whose reply comes later, so the game has to settle before Reply is
        // read.
        var picture = WebCall.Get(friend.Picture!);
        Game.Settle();
        Assert.Equal(("Mabel Appleby", 200), (friend.FullName, picture.Reply!.Status));
        Assert.Equal(throughGameServer, Sent("facebookAPI") > 0);
    }

    [Fact]
    public void SigningInWorksInAGameLeftRunningForDays()
    {
        AwaitLogin();
        Game.Skip(TimeSpan.FromDays(3));

        SignIn(choice: 1);

        Assert.Equal(StoredAccount.FacebookId, Session.GetPlayerID());
        Assert.Equal("true", Value("day_2_retention"));
    }

    // The server takes a token once. A player may start the game again within the same second, many times over.
    [Fact]
    public void RequestTokensStayDistinctAcrossRestarts()
    {
        AwaitLogin();
        var tokens = new HashSet<string>();
        for (var start = 0; start < 2_000; start++)
        {
            // Restoring the statics stands for a new process, and the clock is moved by just 1 ms
            // per start. A token made from the whole second and a counter kept in the statics
            // would repeat, and the set would refuse it.
            NewProcess.Restore();
            Game.Clock.Advance(TimeSpan.FromMilliseconds(1));
            var token = "";
            Game.Run(() => token = AuthenticationManager.generateRequestToken(StoredAccount.PlayerId, "secret"));
            Assert.True(tokens.Add(token), $"start {start} made a token made before");
        }
    }

    /// <summary>
    /// The first text has a stray character before the JSON and keeps the account one level down,
    /// yet has to be read. The second holds no account to import.
    /// </summary>
    [Theory]
    [InlineData("""x{"account":{"deviceID":"OLD-1","deviceSecretKey":"s3cret"},"v":2}""", true)]
    [InlineData("no record here", false)]
    public void TheFormerVersionsAccountIsImportedIfItCanBeRead(string text, bool imported)
    {
        var file = Path.Combine(Game.Folder.Root, "former.json");
        File.WriteAllText(file, text);
        Game.Presets.BeforeBoot.Add(() => LegacyAccountFile.Location = file);

        AwaitLogin();

        Assert.Equal(imported, Session.GetPlayerID() == "OLD-1");
        Assert.Equal(StoredAccount.PlayerId, Session.getDeviceIdentifier());
    }

    [Fact]
    public void NoSecretReachesAReportALogOrTheConsole()
    {
        var file = Path.Combine(Game.Folder.Root, "former.json");
        File.WriteAllText(file, """{"deviceID":"OLD-1","deviceSecretKey":"s3cret"}""");
        Game.Presets.BeforeBoot.Add(() => LegacyAccountFile.Location = file);
        Game.Play("developer \n expect map \n include connect");
        Do(MobileNotificationsManager.Instance!.grantUserConsent);
        Do(() => FirebaseController.LogException(new InvalidOperationException("boiled over")));
        PlatformServices.Current.Flush();

        var reports = Directory.GetFiles(Path.Combine(PlatformServices.Current.DataFolder, "telemetry"));
        var written = string.Concat(reports.Select(File.ReadAllText)) + OnScreenConsole.Current!.GetLogText();

        // Shows that the former account was really loaded. Otherwise its secret could be missing
        // from the output simply because the game had not read it.
        Assert.Equal("OLD-1", StoredAccount.LegacyDeviceId);
        Assert.All(
            [
                "s3cret",
                StoredAccount.FacebookSecret,
                FirebaseController.instance!.FirebaseToken,
                LumoController.Instance.account!.sessionKey,
            ],
            secret => Assert.False(written.Contains(secret) || Game.Log.Has(secret))
        );
    }

    // The refusal is told as one, not blamed on the connection, and what mends it is signing in again.
    [Fact]
    public void DecliningToRenewARefusedSocialLoginGoesOnAsTheDevicePlayer()
    {
        AwaitLogin();
        SignIn(choice: 1);
        Game.Log.AllowError("Status Code : 403");
        Break(NetworkFault.Refuse, 1, "getPlayerSecret");

        Game.Play(
            """
            restart
            expect text "Login Refused"
            expect text "Please sign in again."
            expect no text "connection"
            tap WarningPopup/okButton
            tap "Choice 0"
            expect map
            """
        );

        Assert.Equal(StoredAccount.PlayerId, Session.GetPlayerID());
    }

    [Fact]
    public void AChildCannotSignIn()
    {
        AwaitLogin();
        SystemPlatform.kidSafe = true;

        SignIn(choice: 1);

        Assert.False(FacebookManager.Instance.IsLoggedIn);
    }

    [Fact]
    public void ADeletionWhoseReplyWasLostCanStillBeCancelledAtTheNextStart()
    {
        AwaitLogin();
        // The server has the request but the game gets no answer to its three posts, so the next
        // start still has to offer the way back.
        Break(NetworkFault.LoseReply, 3, "deletionrequest");

        Do(() => Session.requestGDPRDeletion("Ada Pike", "ada@bistro.org"));

        Game.Play(
            """
            restart
            expect text "Data Deletion Confirmed!"
            tap confirmBtn
            expect text "Good Choice!"
            """
        );
    }

    /// <summary>
    /// Makes a boot action that forgets one particular player. The id is fixed when the action is
    /// made, so if it runs again after a new player has been stored, the comparison fails and the
    /// new player stays.
    /// </summary>
    private static Action ForgetDevicePlayer(string id) =>
        () =>
        {
            if (StoredAccount.PlayerId != id)
                return;
            // Both halves have to go: with just the id or just the secret missing, the old player
            // is recovered, as DeviceIdentityTests checks.
            PlatformServices.Current.DeviceStore.DeleteKey(StoredAccount.PlayerIdKey);
            PlatformServices.Current.DeviceStore.DeleteKey(StoredAccount.SecretKey);
        };

    private void SignIn(int choice)
    {
        PlatformServices.Current.Dialogs = new Answer(choice);
        Do(FacebookManager.Instance.Login);
        AwaitLogin();
    }

    private sealed class Answer(int choice) : ISystemDialogs
    {
        /// <summary>
        /// Answers from inside Show with the same number whatever the dialog asks, so a flow that
        /// asks twice gets that choice twice.
        /// </summary>
        public void Show(SystemDialog dialog, Action<int> onAnswer) => onAnswer(choice);
    }
}
