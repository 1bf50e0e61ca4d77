using System.Text.Json.Nodes;

namespace Kettlewin.Server;

// The device keeps no progress, so no changed value may stay unpushed.
public sealed partial class ServerInitialiser
{
    private const float SweepSeconds = 1;
    private const float RetrySeconds = 5;
    private const int FailuresOfAnOutage = 3;

    /// <summary>The keys of each push that has not been answered yet.</summary>
    private readonly List<List<string>> pushesUnderWay = [];

    /// <summary>Reports of changes to the values that wait for the push of those values.</summary>
    private readonly List<RequestCommands> reportsForPush = [];

    private bool isPushDue;
    private double nextSweep;
    private double nextResend;
    private int failedPushesInARow;
    private bool isSavingToLeave;

    /// <summary>True while a changed value or a command has not been answered. The host waits on it before quitting.</summary>
    public bool HasUnsavedWork =>
        IsLoggedIn
        && (
            PlayerDataQuorra._changedScalars.Count > 0
            || reportsForPush.Count > 0
            || !ServerCommandBatch.IsIdle
            || ServerCommandBatch.HasOwed
        );

    /// <summary>The server has stopped taking pushes, so whatever is played now may be lost.</summary>
    public bool IsSavingInterrupted => IsLoggedIn && failedPushesInARow >= FailuresOfAnOutage;

    /// <summary>The changed values as key='value' pairs; a backslash makes the next character literal.</summary>
    public string getListString() =>
        string.Join(
            ' ',
            PlayerDataQuorra._changedScalars.Select(pair =>
                $"{Escape(pair.Key).Replace("=", @"\=")}='{Escape(pair.Value)}'"
            )
        );

    /// <summary>Pushes all changed values. Between logins they stay marked.</summary>
    public void sendStrings()
    {
        if (!IsLoggedIn)
            return;
        if (PlayerDataQuorra._changedScalars.Count == 0)
        {
            SendReportsAlone();
            return;
        }
        PushChanged();
    }

    // An earlier push may yet fail. The server takes any push for the whole state, and settles paid packs by it.
    private ServerCommandCall PushChanged(RequestCommands? paidFor = null, Action<JsonNode>? answered = null)
    {
        pushesUnderWay.ForEach(Mark);
        var pairs = getListString();
        Logs.Info("<color=blue>[ Inventory ]</color> ChangedScalarList : " + pairs);
        var call = Push(
            "player.setStrings",
            [.. PlayerDataQuorra._changedScalars.Keys],
            TakeReports(),
            paidFor,
            answered,
            ("kvPairs", pairs)
        );
        PlayerDataQuorra.resetChangedScalarList();
        return call;
    }

    /// <summary>
    /// Reports a change that the caller has made to the player's values, and which the server counts. It leaves in
    /// one batch with the next push, which carries those values, at the end of the frame at the latest: the server
    /// carries out a batch in one transaction, so it keeps the change and its report together or neither. While
    /// nobody is logged in, as during a change of account, the report waits with the changed values: both leave with
    /// the first push after the login, or both are let go when that login is another account's.
    /// </summary>
    private void ReportWithPush(string action, params ReadOnlySpan<(string Key, object? Value)> args)
    {
        reportsForPush.Add(Report(action, args));
        isPushDue = true;
    }

    /// <summary>The changed values of another account were let go, and so are the reports that wait for their push.</summary>
    private void LetGoOfReports()
    {
        if (reportsForPush.Count > 0)
            Logs.Warning($"{reportsForPush.Count} reports of another account's changes are let go with those changes");
        reportsForPush.Clear();
    }

    /// <summary>
    /// Sends a command that the player has paid for with the values changed so far, in one batch with their push, at
    /// once: the server carries out the two together or neither, and undoes the push when it refuses the command. The
    /// command goes last, so its result is the reply's last. Like a report, the batch is never given up, so a lost
    /// reply is no refusal: the callback runs once it is answered.
    /// </summary>
    private ServerCommandCall AskWithPush(
        string action,
        Action<JsonNode>? callback,
        params ReadOnlySpan<(string Key, object? Value)> args
    )
    {
        if (!IsLoggedIn || PlayerDataQuorra._changedScalars.Count == 0)
            return Ask(action, callback, args);
        var call = PushChanged(Report(action, args), callback);
        call.MustArrive = true;
        return call;
    }

    // A command complete with its own arguments, to travel in a batch that another command begins.
    private RequestCommands Report(string action, ReadOnlySpan<(string Key, object? Value)> args)
    {
        var arguments = new OrderedDictionary<string, object?>();
        foreach (var (key, value) in args)
            arguments.Add(key, value);
        AddStandardArgs(arguments);
        var command = createCommands(new RequestCommands(), action, ++requestCommandIds);
        command.args = arguments;
        return command;
    }

    /// <summary>
    /// Pushes one value, which the caller has stored, and takes it out of the next push. The reports wait for the push
    /// of all the changed values.
    /// </summary>
    public void setString(string scalar, int value)
    {
        if (!IsLoggedIn)
            return;
        value = (int)Balances.InRange(scalar, value);
        Logs.Info($"<color=blue>[ Inventory ]</color> ChangedScalar : {scalar} = {value}");
        Push("player.setString", [scalar], [], null, null, ("scalar", scalar), ("value", Digits(value)));
        PlayerDataQuorra._changedScalars.Remove(scalar);
    }

    /// <summary>Pushes at the end of a frame that saw a command or a reply; a sweep catches the rest and retries.</summary>
    protected override void OnLateFrame()
    {
        if (Time.RealTime >= nextSweep)
        {
            nextSweep = Time.RealTime + SweepSeconds;
            isPushDue |= ServerCommandBatch.IsIdle;
        }
        if (Time.RealTime >= nextResend)
        {
            nextResend = Time.RealTime + RetrySeconds;
            ResendOwedReports();
        }
        if (isPushDue)
            sendStrings();
        isPushDue = false;
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            sendStrings();
    }

    protected override void OnQuit() => sendStrings();

    // Waits for the content: an answer may name a pack, and one that cannot be looked up would be lost.
    private void ResendOwedReports()
    {
        if (!IsLoggedIn || !metaDataInitialized)
            return;
        foreach (var (transactionId, report) in owedPurchases.Due)
        {
            var (productId, purchaseType, purchasedAt) = OwedPurchase.Read(report, ServerTime.Now);
            ReportStorePurchase(productId, transactionId, purchaseType, purchasedAt);
        }
        foreach (var (runId, report) in owedCookOffs.Due)
            ResendCookOff(runId, report);
        foreach (var (watchId, report) in owedVideoPrizes.Due)
            ResendVideoPrize(watchId, report);
    }

    // The reports that wait go first, in the order they were made, and what the push paid for goes last.
    private ServerCommandCall Push(
        string action,
        List<string> keys,
        List<RequestCommands> reports,
        RequestCommands? paidFor,
        Action<JsonNode>? answered,
        params ReadOnlySpan<(string, object?)> args
    )
    {
        pushesUnderWay.Add(keys);
        BeginBatch(action, args);
        if (paidFor != null)
            batchdata.commands.Add(paidFor);
        return QueueBatch(
                reply =>
                {
                    OnPushed(keys);
                    answered?.Invoke(reply);
                },
                reports
            )
            .OnFailure(_ => MarkAgain(keys));
    }

    private void SendReportsAlone()
    {
        if (reportsForPush.Count == 0)
        {
            // Nothing new leaves, so nothing else would take an owed batch along; the sweep comes here every second.
            ServerCommandBatch.ResendOwed();
            return;
        }
        ReInitialiseRequest();
        initialiseBatchData();
        QueueBatch(null, TakeReports());
    }

    // A report made during a change of account named the player of the step under way; it leaves as this player's.
    private List<RequestCommands> TakeReports()
    {
        List<RequestCommands> reports = [.. reportsForPush];
        reportsForPush.Clear();
        foreach (var report in reports)
            report.args["playerId"] = _playerID;
        return reports;
    }

    private void OnPushed(List<string> keys)
    {
        pushesUnderWay.Remove(keys);
        failedPushesInARow = 0;
    }

    private void MarkAgain(List<string> keys)
    {
        pushesUnderWay.Remove(keys);
        failedPushesInARow++;
        // A refusal is a reply too, and would otherwise set off the same push again in every frame.
        isPushDue = false;
        nextSweep = Time.RealTime + RetrySeconds;
        Mark(keys);
    }

    // With the values they have now: a later push may have carried newer ones.
    private static void Mark(List<string> keys)
    {
        foreach (var key in keys)
            PlayerDataQuorra.setPlayerString(key, PlayerDataQuorra.getPlayerString(key));
    }

    /// <summary>
    /// Begins a change of account: gets everything to the present player's account, then closes the session. A change
    /// begun meanwhile overtakes this one, which then stops where it is.
    /// </summary>
    private IEnumerator SaveThenLeave(Action next)
    {
        BeginAccountChange();
        return SaveThenLeave(Overtaking(), next);
    }

    private IEnumerator SaveThenLeave(Func<bool> isOvertaken, Action next)
    {
        isSavingToLeave = true;
        while (HasUnsavedWork)
        {
            sendStrings();
            yield return Wait.Until(() => ServerCommandBatch.IsIdle);
            if (isOvertaken())
                yield break;
            if (failedPushesInARow > 0 && IsLoggedIn)
            {
                OfferRetry(UnlessOvertaken(() => StartRoutine(SaveThenLeave(isOvertaken, next))));
                yield break;
            }
        }
        if (isOvertaken())
            yield break;
        IsLoggedIn = isSavingToLeave = false;
        next();
    }

    private static string Escape(string text) => text.Replace(@"\", @"\\").Replace("'", @"\'");
}
