/*
 * Holds the player's answer about notifications and switches local reminders as the game goes to
 * the background and returns. initial settles consent from a forced grant, an automatic grant or
 * the stored answer, then registers the player with the notification service. From then on OnPause
 * and OnQuit lead to ToggleNotification, which schedules or cancels through reminders, but only
 * with consent. The answer lives both in _userConsent, for this run, and in the stored player
 * data.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Analytics.Notifications;

public interface IMobileNotificationsManager;

/// <summary>Keeps the player's consent to notifications and, with it, schedules reminders whenever the game is left.</summary>
[SystemService]
public sealed partial class MobileNotificationsManager
    : SingletonMono<MobileNotificationsManager>,
        IMobileNotificationsManager
{
    /// <summary>
    /// Must be set before initial to matter, and then only for a player with no stored answer.
    /// </summary>
    public bool isAutoGrantUser;

    private bool _userConsent;
    private bool _isNeedConfirm = true;
    private bool isInitialized;

    public bool userConsentStatus
    {
        get => _userConsent;
        // Changes the value in memory only. grantUserConsent and denyUserConsent are the calls
        // that also store the answer.
        set => _userConsent = value;
    }

    /// <summary>Whether the prompt is still to be shown. Declining it lasts for this run only.</summary>
    public bool IsNeedConfirm
    {
        // Both conditions must hold, so once an answer is stored, setting this to true doesn't
        // bring the prompt back.
        get => _isNeedConfirm && StoredAnswer.Length == 0;
        set => _isNeedConfirm = value;
    }

    /// <summary>
    /// Consent alone isn't enough: with _userConsent true but the prompt still open, this is false.
    /// </summary>
    public bool notificationsPlatformEnabled => _userConsent && !IsNeedConfirm;

    /// <summary>The payload of the last reward. Nothing is credited for it.</summary>
    public JsonNode? _rewardData { get; private set; }

    private static string StoredAnswer => PlayerDataQuorra.getPlayerString(KetlConst.USER_CONSENT_STATUS);

    public void initial(bool isForceGrant)
    {
        Logs.Info("[ MobileNotifications ] initialize Mobile : forced = " + isForceGrant);
        // A forced grant overrides even a stored "false", while the automatic one respects any
        // earlier answer. With a stored answer and no force, only the exact text "true" counts as
        // consent. With neither, _userConsent stays as it was.
        if (isForceGrant || (isAutoGrantUser && StoredAnswer.Length == 0))
            grantUserConsent();
        else if (StoredAnswer.Length > 0)
            _userConsent = StoredAnswer == "true";
        Logs.Info("[ MobileNotifications ] user consent status restoring: " + _userConsent);
        // After a grant this call returns at once, because grantUserConsent has already registered
        // the player. It does the work when consent was restored from storage.
        registerForNotifications();
    }

    public void grantUserConsent()
    {
        StoreAnswer(true);
        registerForNotifications();
        Logs.Info("[ MobileNotifications ] Notification user consent status: " + _userConsent);
    }

    public void denyUserConsent() => StoreAnswer(false);

    public void TestStart()
    {
        // Consent is set for this run only and isn't written to the player data.
        _userConsent = true;
        ToggleNotification(toBackground: true);
    }

    public void TestStop() => ToggleNotification(toBackground: false);

    protected override void OnPause(bool paused) => ToggleNotification(paused);

    protected override void OnQuit()
    {
        // Reminders are scheduled before the base class handles quitting, which is when the
        // singleton gives up its instance.
        ToggleNotification(toBackground: true);
        base.OnQuit();
    }

    private void StoreAnswer(bool consent)
    {
        _userConsent = consent;
        _isNeedConfirm = false;
        PlayerDataQuorra.setPlayerString(KetlConst.USER_CONSENT_STATUS, consent ? "true" : "false");
        ServerInitialiser.instance.sendStrings();
    }

    private void ToggleNotification(bool toBackground)
    {
        Logs.Info(
            string.Format(
                "[ MobileNotifications ] ToggleNotification : {0}, userConsentStatus = {1}",
                toBackground,
                _userConsent
            )
        );
        if (!_userConsent || reminders == null)
            return;
        // Runs on every switch: it rereads the table, and startLocalNotifications refuses to work
        // unless it has been called.
        reminders.initial();
        if (toBackground)
            reminders.startLocalNotifications();
        else
            reminders.clearAllLocalNotifications();
    }

    private void registerForNotifications()
    {
        // Without consent nothing is marked, so a later grant can still register. Once done,
        // isInitialized keeps OnReward from being attached twice.
        if (!_userConsent || isInitialized)
            return;
        Guard.Run(IdentifyPlayer);
        reminders?.initial();
        isInitialized = true;
    }

    private void IdentifyPlayer()
    {
        Logs.Info("[ MobileNotifications ] initTeak -----------------------");
        var playerId = ServerInitialiser.instance.GetPlayerID();
        PlatformServices.Current.Notifications.IdentifyUser(playerId);
        PlatformServices.Current.Notifications.Rewarded += OnReward;
        Logs.Info("[ MobileNotifications ] Teak identified the user: " + playerId);
    }

    private void OnReward(NotificationReward reward)
    {
        if (!reward.IsGranted)
            return;
        foreach (var (key, value) in reward.Items)
        {
            Logs.Info($"[ MobileNotifications ] Give the player {value} of {key}");
            Logs.Info("[ MobileNotifications ] launched from teak notifications!!! " + value);
            // An empty text isn't valid JSON and would make Parse throw, so it is skipped. Each
            // parsed value replaces the one before, so with two filled items the second remains.
            if (value.Length > 0)
                Guard.Run(() => _rewardData = JsonNode.Parse(value));
        }
    }
}
