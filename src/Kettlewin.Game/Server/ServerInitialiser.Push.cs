namespace Kettlewin.Server;

// The device keeps no progress, so no changed value may stay unpushed.
public sealed partial class ServerInitialiser
{
    private const float SweepSeconds = 1;
    private const float RetrySeconds = 5;
    private const int FailuresOfAnOutage = 3;

    /// <summary>The keys of each push that has not been answered yet.</summary>
    private readonly List<List<string>> pushesUnderWay = [];

    private bool isPushDue;
    private double nextSweep;
    private double nextResend;
    private int failedPushesInARow;
    private bool isSavingToLeave;

    /// <summary>True while a changed value or a command has not been answered. The host waits on it before quitting.</summary>
    public bool HasUnsavedWork =>
        IsLoggedIn && (PlayerDataQuorra._changedScalars.Count > 0 || !ServerCommandBatch.IsIdle);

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
        if (PlayerDataQuorra._changedScalars.Count == 0 || !IsLoggedIn)
            return;
        // An earlier push may yet fail. The server takes any push for the whole state, and settles paid packs by it.
        pushesUnderWay.ForEach(Mark);
        var pairs = getListString();
        Logs.Info("<color=blue>[ Inventory ]</color> ChangedScalarList : " + pairs);
        Push("player.setStrings", [.. PlayerDataQuorra._changedScalars.Keys], ("kvPairs", pairs));
        PlayerDataQuorra.resetChangedScalarList();
    }

    /// <summary>Pushes one value, which the caller has stored, and takes it out of the next push.</summary>
    public void setString(string scalar, int value)
    {
        if (!IsLoggedIn)
            return;
        value = (int)Balances.InRange(scalar, value);
        Logs.Info($"<color=blue>[ Inventory ]</color> ChangedScalar : {scalar} = {value}");
        Push("player.setString", [scalar], ("scalar", scalar), ("value", Digits(value)));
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
        foreach (var (transactionId, productId) in owedPurchases.Due)
            ReportStorePurchase(productId, transactionId);
        foreach (var (runId, report) in owedCookOffs.Due)
            ResendCookOff(runId, report);
    }

    private void Push(string action, List<string> keys, params ReadOnlySpan<(string, object?)> args)
    {
        pushesUnderWay.Add(keys);
        Ask(action, _ => OnPushed(keys), args).OnFailure(_ => MarkAgain(keys));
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

    /// <summary>Gets everything to the present player's account, then closes the session for a change of account.</summary>
    private IEnumerator SaveThenLeave(Action next)
    {
        isSavingToLeave = true;
        while (HasUnsavedWork)
        {
            sendStrings();
            yield return Wait.Until(() => ServerCommandBatch.IsIdle);
            if (failedPushesInARow > 0 && IsLoggedIn)
            {
                OfferRetry(() => StartRoutine(SaveThenLeave(next)));
                yield break;
            }
        }
        IsLoggedIn = isSavingToLeave = false;
        next();
    }

    private static string Escape(string text) => text.Replace(@"\", @"\\").Replace("'", @"\'");
}
