using System.Text.Json.Nodes;

namespace Kettlewin.Server;

// Linking the device player to a social player, whose id is the social network's user id, and unlinking it.
public sealed partial class ServerInitialiser
{
    private void initializeFacebook()
    {
        var manager = FacebookManager.Instance;
        manager.onFacebookInitialized += onFacebookInitComplete;
        manager.onLogin += onFacebookLogin;
        manager.onLogout += onFacebookLogout;
        manager.Initialize();
    }

    private void onFacebookInitComplete(string? facebookId)
    {
        if (!string.IsNullOrEmpty(facebookId))
            onFacebookLogin(facebookId);
        else if (legacyPromptFacebookLogin || StoredAccount.IsLegacyFacebookForced)
            getAuthToken(StoredAccount.FacebookId, StoredAccount.FacebookSecret);
        else if (!string.IsNullOrEmpty(_authToken))
            LogIn();
        else
            AuthenticateDevicePlayer();
    }

    private void onFacebookLogin(string? facebookId)
    {
        if (string.IsNullOrEmpty(facebookId))
            return;
        StoredAccount.FacebookId = facebookId;
        StoredAccount.StopForcingLegacyFacebook();
        RefreshPlayerLine();
        StartRoutine(SaveThenLeave(() => RequestSocialSecret(facebookId)));
    }

    private void RequestSocialSecret(string facebookId)
    {
        BeginBareBatch(
            "auth.preauth.getPlayerSecret",
            ("requestToken", RequestToken(facebookId, StoredAccount.Secret)),
            ("playerId", facebookId),
            ("fbAccessToken", FacebookManager.Instance.AccessToken)
        );
        SendAccountStep(getPlayerSecretForFacebookResponse, () => RequestSocialSecret(facebookId));
    }

    private void getPlayerSecretForFacebookResponse(JsonNode reply)
    {
        if (reply.FirstResult() is { } secret)
        {
            StoredAccount.FacebookSecret = secret.ToString();
            getAuthToken(StoredAccount.FacebookId, StoredAccount.FacebookSecret);
        }
        else if (StoredAccount.FacebookId.Length > 0)
        {
            registerUser(StoredAccount.FacebookId, AuthenticationManager.NewSecret(), registerFacebookUserResponse);
        }
        else
        {
            AuthenticateDevicePlayer();
        }
    }

    private void registerFacebookUserResponse(JsonNode reply)
    {
        StoredAccount.FacebookSecret = _secret;
        _authToken = reply.FirstResult()?.ToString();
        syncFacebookGame();
    }

    // The request token proves that the device player, whose progress may be copied, is ours.
    private void syncFacebookGame()
    {
        BeginBareBatch(
            "player.mobile.facebookInit",
            ("playerId", StoredAccount.PlayerId),
            ("lumoAuthToken", _authToken),
            ("requestToken", RequestToken(StoredAccount.PlayerId, StoredAccount.Secret))
        );
        batchdata.authKey = _authToken;
        // A device player that the server no longer knows has nothing to bring along.
        SendAccountStep(syncFacebookGameComplete, syncFacebookGame, onUnknownPlayer: LogIn);
    }

    private void syncFacebookGameComplete(JsonNode reply) => LogIn();

    // The loading overlay goes up with the change of account that this begins (SaveThenLeave), as with every other.
    private void onFacebookLogout()
    {
        sendStrings();
        var facebookId = StoredAccount.FacebookId;
        StoredAccount.ForgetFacebook();
        // After a refused login there is no social session to unlink, and asking would end the run.
        var isInSocialSession = IsLoggedIn && _playerID == facebookId;
        StartRoutine(
            SaveThenLeave(isInSocialSession ? () => desyncFacebookGame(facebookId) : AuthenticateDevicePlayer)
        );
    }

    private void desyncFacebookGame(string facebookId)
    {
        BeginBareBatch("player.mobile.facebookDesync", ("playerId", facebookId));
        batchdata.authKey = _authToken;
        SendAccountStep(desyncFacebookGameComplete, () => desyncFacebookGame(facebookId));
    }

    private void desyncFacebookGameComplete(JsonNode reply) => AuthenticateDevicePlayer();
}
