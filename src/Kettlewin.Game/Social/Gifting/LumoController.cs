using System.Text.Json;
using static Kettlewin.Social.Gifting.LumoServerAPI;

namespace Kettlewin.Social.Gifting;

/// <summary>The game's front to the gifting service: the account with its limits, and the last fetched messages.</summary>
public sealed class LumoController : utils.Singleton<LumoController>
{
    public LumoAccount? account;

    /// <summary>Null before the first fetch and after a failed one.</summary>
    public LumoMessageResult? messages;

    // A fetch that crosses an accept on the way still lists the message.
    private readonly HashSet<string> acceptedIds = [];

    // The answers to accepted messages that the service has not heard yet, by the id of the message answered.
    private readonly OwedReports owedAnswers = new(() =>
        "unsentGiftAnswers." + ServerInitialiser.instance.GetPlayerID()
    );

    private bool isOpening;

    public delegate void MessageCountUpdated(LumoMessageResult? messages);
    public delegate void MessagesSent(bool success, bool allLimitsReached);
    public delegate void MessagesAccepted(
        LumoAcceptGiftResult? result,
        List<string> validMessages,
        List<string> limitMessages,
        bool allLimitsReached
    );

    public event MessagesReceived? onMessagesReceived;
    public event MessageCountUpdated? onMessageCountUpdated;

    private LumoServerAPI serverAPI => field ??= Connect();

    private IEnumerable<LumoMessage> Cached => messages?.All() ?? [];

    /// <summary>
    /// The account's limits and counts. The service counts sends and accepts by the day, which ends at the
    /// account's expiration: a game left running past it starts the next day's counts from 0, as the service does.
    /// </summary>
    private LumoUserAccount? Today
    {
        get
        {
            if (account?.userAccountInfo is not { acceptedGiftCountExpiration: > 0 and var end } today)
                return account?.userAccountInfo;
            if (ServerTime.Now >= end)
            {
                var days = (ServerTime.Now - end) / TimeSpan.SecondsPerDay + 1;
                today.acceptedGiftCountExpiration = (int)(end + days * TimeSpan.SecondsPerDay);
                today.acceptedGiftCount = 0;
                today.sentGiftPerUserDetail = null;
            }
            return today;
        }
    }

    /// <param name="onSuccess">Also called on failure, with null.</param>
    public void InitializeAccount(InitializeAccountComplete onSuccess)
    {
        isOpening = true;
        StartRoutine(
            serverAPI.InitializeAccount(opened =>
            {
                isOpening = false;
                onSuccess(account = opened);
                SendOwedAnswers();
            })
        );
    }

    /// <summary>Sends to the recipients who are under their limit. Without an account it fails at once.</summary>
    public void sendRequest(LumoRequest giftRequest, IEnumerable<string> recipientIds, MessagesSent? callback = null)
    {
        if (account is null)
        {
            callback?.Invoke(false, false);
            return;
        }
        var recipients = recipientIds.Where(canSendGiftToUser).ToList();
        if (recipients.Count == 0)
            callback?.Invoke(false, true);
        else
            StartRoutine(serverAPI.sendRequest(account, giftRequest, recipients, OnSent));

        void OnSent(bool success, bool refused)
        {
            // A send that failed reached nobody, so it does not use up the player's sends to those recipients.
            if (success)
                recipients.ForEach(incrementSentGiftCount);
            // A refusal means the service counts more sends than this game heard of, as when the answer to an
            // earlier send was lost on the way back: those recipients have had their fill for today.
            else if (refused && Today is { sendGiftLimit: > 0 and var limit })
            {
                recipients.ForEach(recipient => incrementSentGiftCount(recipient, limit - sentGiftCount(recipient)));
                callback?.Invoke(false, true);
                return;
            }
            callback?.Invoke(success, false);
        }
    }

    /// <summary>
    /// Sends the sender of an accepted message its answer. The answer is kept on the device until the service has heard
    /// it, and sent again with the next opening of the account or fetch of the messages: a kill between the credit and
    /// the answer must not keep the answer from the sender. The service takes one answer to a message.
    /// </summary>
    public void sendAnswer(string messageId, LumoRequest answer, string senderId)
    {
        var owed = new OwedAnswer(answer with { answers = messageId }, senderId);
        SendAnswer(owed, owedAnswers.Track(messageId, JsonSerializer.Serialize(owed)));
    }

    private void SendOwedAnswers()
    {
        foreach (var (messageId, report) in owedAnswers.Due)
        {
            var end = owedAnswers.Track(messageId, report);
            if (OwedAnswer.Read(report) is { } owed)
                SendAnswer(owed, end);
            else
                end(true);
        }
    }

    /// <param name="end">Told whether the answer is settled: heard by the service, or over the sender's limit.</param>
    private void SendAnswer(OwedAnswer owed, Action<bool> end)
    {
        if (account is null)
            end(false);
        else if (!canSendGiftToUser(owed.Recipient))
            end(true);
        else
            StartRoutine(
                serverAPI.sendRequest(
                    account,
                    owed.Request,
                    [owed.Recipient],
                    (success, _) =>
                    {
                        if (success)
                            incrementSentGiftCount(owed.Recipient);
                    },
                    end
                )
            );
    }

    public bool canSendGiftToUser(string userId) =>
        Today?.sendGiftLimit is { } limit && (limit == 0 || sentGiftCount(userId) < limit);

    public int sentGiftCount(string userId) =>
        Today?.sentGiftPerUserDetail?.GetValueOrDefault(GameAccount)?.GetValueOrDefault(userId)?.count ?? 0;

    public void incrementSentGiftCount(string userId) => incrementSentGiftCount(userId, 1);

    private void incrementSentGiftCount(string userId, int delta)
    {
        if (Today is not { } today || delta <= 0)
            return;
        var detail = today.sentGiftPerUserDetail ??= [];
        var sent = detail[GameAccount] = detail.GetValueOrDefault(GameAccount) ?? [];
        (sent[userId] = sent.GetValueOrDefault(userId) ?? new()).count += delta;
    }

    /// <summary>Without an account, opens one first: an opening that failed would otherwise leave the mail empty for the run.</summary>
    public void getMessages(MessagesReceived? callback = null)
    {
        if (account is null && !isOpening)
            InitializeAccount(Fetch);
        else
            Fetch(account);

        void Fetch(LumoAccount? opened)
        {
            if (opened is null)
                Announce(null);
            else
                StartRoutine(serverAPI.getMessages(opened, OnFetched));
        }

        void OnFetched(LumoMessageResult? fetched)
        {
            foreach (var id in acceptedIds)
                fetched?.Remove(id);
            Announce(messages = fetched);
            if (fetched is not null)
                SendOwedAnswers();
        }

        void Announce(LumoMessageResult? result)
        {
            callback?.Invoke(result);
            onMessagesReceived?.Invoke(messages);
        }
    }

    /// <summary>
    /// The callback still finds the messages in the cache. Then those that were accepted within the limit leave it,
    /// and so do those that the service has no longer.
    /// </summary>
    public void acceptRequests(List<string> requestIds, MessagesAccepted? callback)
    {
        var remaining = getAcceptedGiftsLimit() - getAcceptedGiftsCount();
        if (account is null || remaining <= 0)
            callback?.Invoke(null, [], [], allLimitsReached: account is not null);
        else
            StartRoutine(serverAPI.acceptRequest(account, requestIds, OnAnswer));

        void OnAnswer(LumoAcceptGiftResult? result)
        {
            // What the service has taken is gone from there, so it must be rewarded whatever our own count says.
            var complete = result?.complete ?? [];
            callback?.Invoke(result, requestIds, [.. requestIds.Skip(remaining).Except(complete)], false);
            foreach (var id in complete.Where(acceptedIds.Add))
            {
                // One accepted earlier counted then, on its own day.
                if (result?.earlier.Contains(id) != true)
                    incrementAcceptedGiftCount(1);
                RemoveMessage(id);
            }
            // What the service neither took nor kept back for the limit, it no longer holds: the sender's account has
            // gone, or the message waited past the days that the service keeps mail. It is let go unpaid, or its row
            // would stay with an Accept that never does anything.
            if (result is not null)
                requestIds.Except(complete).Except(result.limit).ToList().ForEach(RemoveMessage);
        }
    }

    public int getNumMessages() => Cached.Count();

    public void RemoveMessage(string messageId)
    {
        if (messages is null)
            return;
        messages.Remove(messageId);
        onMessageCountUpdated?.Invoke(messages);
    }

    public LumoMessage? GetMessage(string messageId) =>
        Cached.FirstOrDefault(message => message.messageKey == messageId);

    public List<string> GetAllMessageIds() => [.. Cached.Select(message => message.messageKey)];

    public int getAcceptedGiftsCount() => Today?.acceptedGiftCount ?? 0;

    public int getAcceptedGiftsLimit() => Today?.acceptGiftLimit ?? 0;

    public void incrementAcceptedGiftCount(int delta) => Today?.acceptedGiftCount += delta;

    private static LumoServerAPI Connect()
    {
        var (origin, appPath) = GameController.instance switch
        {
            { IsCmsQA: true } => (SystemConfiguration.GiftingOriginQA, "mkettlewinqa"),
            { IsCmsDev: true } => (SystemConfiguration.GiftingOriginQA, "mkettlewindev"),
            _ => (SystemConfiguration.GiftingOrigin, "mkettlewinprod"),
        };
        return new LumoServerAPI((origin ?? GameBoot.Options.ServerUrl).TrimEnd('/') + "/qdv/", appPath);
    }

    private sealed record OwedAnswer(LumoRequest Request, string Recipient)
    {
        public static OwedAnswer? Read(string report)
        {
            try
            {
                return JsonSerializer.Deserialize<OwedAnswer>(report);
            }
            catch (JsonException error)
            {
                Logs.Warning($"An answer kept on the device cannot be read, and is let go: {error.Message}");
                return null;
            }
        }
    }
}
