using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Kettlewin.Server;

// The device player: where its id and secret come from, and how they become a session token.
public sealed partial class ServerInitialiser
{
    public override void init()
    {
        PreloadController.NextStep("Server Initialize...");
        FirebaseController.SetCmsEnvironment(GameController.CmsEnvironment);
        dateTimeOfLogin = Clock.UtcNow.AddHours(-7);

        if (!StoredAccount.HasDevicePlayer && loadLegacyFlashGameDetails() is { } legacy)
            Import(legacy);
        // A former account without a device player of its own, such as one that held only a social account, gets a
        // new device player first: the social account is linked to a device player, and there would be none.
        if (StoredAccount.HasDevicePlayer)
        {
            if (!legacyPromptFacebookLogin)
                _playerID = StoredAccount.PlayerId;
            initializeFacebook();
        }
        else
        {
            var playerId = Dice.NewGuid().ToString().ToUpperInvariant();
            registerUser(playerId, AuthenticationManager.NewSecret(), initialRegistationResponse);
        }
        RefreshPlayerLine();
        AppsFlyerManager.Instance?.LogEvent(AppsFlyerManager.AF_APP_LAUNCH, []);
    }

    public LegacyAccountFile.Kettlewin? loadLegacyFlashGameDetails() => LegacyAccountFile.Load();

    /// <summary>A key for the server's other services, which proves both the player's secret and the present session.</summary>
    public string DeriveSessionKey() =>
        Convert.ToHexStringLower(
            HMACSHA256.HashData(
                Encoding.UTF8.GetBytes(_secret),
                SHA256.HashData(Encoding.UTF8.GetBytes(_authToken ?? ""))
            )
        );

    public void registerUser(string playerId, string secret, Action<JsonNode> callback)
    {
        _secret = secret;
        _playerID = playerId;
        BeginBatch(
            "auth.preauth.registerPlayerAndGetAuthToken",
            ("requestToken", RequestToken(playerId, secret)),
            ("playerId", playerId),
            ("secret", secret),
            ("deviceId", playerId)
        );
        if (playerId == StoredAccount.FacebookId)
            AddArgParameters("fbAccessToken", FacebookManager.Instance.AccessToken);
        batchdata.authKey = "";
        batchdata.deviceInfo["secret"] = secret;
        SendAccountStep(callback, () => registerUser(playerId, secret, callback)).IsComplete = HasToken;
    }

    public void getAuthToken(string playerId, string secretKey)
    {
        _playerID = playerId;
        _secret = secretKey;
        BeginBatch("auth.getAuthToken", ("requestToken", RequestToken(playerId, secretKey)), ("playerId", playerId));
        batchdata.authKey = "";
        SendAccountStep(
            onAuthResponse,
            () => getAuthToken(playerId, secretKey),
            onUnknownPlayer: RecoverUnknownPlayer
        ).IsComplete = HasToken;
    }

    private void initialRegistationResponse(JsonNode reply)
    {
        _authToken = reply.FirstResult()?.ToString();
        StoredAccount.PlayerId = _playerID;
        StoredAccount.Secret = _secret;
        RefreshPlayerLine();
        initializeFacebook();
        AppsFlyerManager.Instance?.LogEvent(AppsFlyerManager.AF_SIGN_UP, []);
        LogAnalyticsEvent(FirebaseController.FIR_BSE_SIGN_UP, "SignUp");
    }

    private void onAuthResponse(JsonNode reply)
    {
        _authToken = reply.FirstResult()?.ToString();
        if (_playerID != StoredAccount.PlayerId)
            syncFacebookGame();
        else
            LogIn();
    }

    private static bool HasToken(JsonNode reply) => reply.FirstResult() is JsonValue token && token.ToString() != "";

    private void AuthenticateDevicePlayer() => getAuthToken(StoredAccount.PlayerId, StoredAccount.Secret);

    // The account was erased, or this is another server. A social player can only return through the social login.
    private void RecoverUnknownPlayer()
    {
        if (_playerID != StoredAccount.PlayerId)
        {
            StoredAccount.ForgetFacebook();
            legacyPromptFacebookLogin = false;
        }
        registerUser(StoredAccount.PlayerId, StoredAccount.Secret, onAuthResponse);
    }

    private void Import(LegacyAccountFile.Kettlewin legacy)
    {
        // The old file holds the secrets, so crash reports never carry it, not even in part.
        if (legacy.deviceID.Length > 0)
            StoredAccount.LegacyDeviceId = legacy.deviceID;
        if (legacy is { deviceID.Length: > 0, deviceSecretKey.Length: > 0 })
        {
            StoredAccount.PlayerId = legacy.deviceID;
            StoredAccount.Secret = legacy.deviceSecretKey;
            Logs.Info("[UPGRADE] Found legacy account " + legacy.deviceID);
        }
        if (legacy is { FBID.Length: > 0, FBSecretKey.Length: > 0 })
        {
            StoredAccount.FacebookId = legacy.FBID;
            StoredAccount.FacebookSecret = legacy.FBSecretKey;
            StoredAccount.ForceLegacyFacebook();
            Logs.Info("[UPGRADE] Found legacy FB account " + legacy.FBID);
            legacyPromptFacebookLogin = true;
        }
    }

    /// <summary>Queues the batch although nobody is logged in. The player is offered a retry when it fails.</summary>
    /// <remarks>Its reply, and the retry offered when it fails, are let go once another change of account has begun.</remarks>
    private ServerCommandCall SendAccountStep(Action<JsonNode> callback, Action retry, Action? onUnknownPlayer = null)
    {
        var call = CompleteBatch();
        call.ExpectedRefusal = onUnknownPlayer != null ? ServerStatus.NotFound : null;
        call.IsOvertaken = Overtaking();
        call.sendPlayerCommand(PRELOADING.NONE, null, callback, Failed);
        return call;

        // Only a lost connection is one: a refusal is told as such, since checking the connection would not help. A
        // social player is asked to sign in again; one who never used the social network is not sent to sign in to it.
        void Failed(int status)
        {
            if (status == ServerStatus.NotFound && onUnknownPlayer != null)
                onUnknownPlayer();
            else if (ServerStatus.EndsSession(status))
                return;
            else if (status == ServerStatus.Forbidden && StoredAccount.FacebookId != "")
                OfferSignInAfterRefusal(UnlessOvertaken(FacebookManager.Instance.LogoutAndRelogin));
            else if (status == ServerStatus.NoReply)
                OfferRetry(UnlessOvertaken(retry));
            else
                OfferRetryAfterRefusal(UnlessOvertaken(retry));
        }
    }

    private static string RequestToken(string playerId, string secret) =>
        AuthenticationManager.generateRequestToken(playerId, secret);

    private static void RefreshPlayerLine() => PreloadController.Existing?.SetGameInfo();

    private static void LogAnalyticsEvent(string name, string value) =>
        FirebaseController.instance?.LogFirebaseEvent(name, new EventProperties { [name] = value });
}
