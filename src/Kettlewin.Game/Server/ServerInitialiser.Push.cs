using System.Collections;

namespace Kettlewin.Server;

// The device keeps no progress, so no changed value may stay unpushed.
public sealed partial class ServerInitialiser
{
    private const float SweepSeconds = 1;
    private const float RetrySeconds = 5;
    private const int FailuresOfAnOutage = 3;

    private bool isPushDue;
    private double nextSweep;
    private double nextPurchaseResend;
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
        var pairs = getListString();
        if (pairs.Length == 0 || !IsLoggedIn)
            return;
        Push("player.setStrings", [.. PlayerDataQuorra._changedScalars.Keys], ("kvPairs", pairs));
        PlayerDataQuorra.resetChangedScalarList();
        Logs.Info("<color=blue>[ Inventory ]</color> ChangedScalarList : " + pairs);
    }

    /// <summary>Pushes one value, which the caller has stored, and takes it out of the next push.</summary>
    public void setString(string scalar, int value)
    {
        if (!IsLoggedIn)
            return;
        Push("player.setString", [scalar], ("scalar", scalar), ("value", Digits(value)));
        PlayerDataQuorra._changedScalars.Remove(scalar);
        Logs.Info($"<color=blue>[ Inventory ]</color> ChangedScalar : {scalar} = {value}");
    }

    /// <summary>Pushes at the end of a frame that saw a command or a reply; a sweep catches the rest and retries.</summary>
    protected override void OnLateFrame()
    {
        if (Time.RealTime >= nextSweep)
        {
            nextSweep = Time.RealTime + SweepSeconds;
            isPushDue |= ServerCommandBatch.IsIdle;
        }
        if (Time.RealTime >= nextPurchaseResend)
        {
            nextPurchaseResend = Time.RealTime + RetrySeconds;
            ResendStorePurchases();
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

    private void Push(string action, List<string> keys, params ReadOnlySpan<(string, object?)> args) =>
        Ask(action, _ => failedPushesInARow = 0, args).OnFailure(_ => MarkAgain(keys));

    // With the value it has now: a later push may have carried a newer one.
    private void MarkAgain(List<string> keys)
    {
        failedPushesInARow++;
        // A refusal is a reply too, and would otherwise set off the same push again in every frame.
        isPushDue = false;
        nextSweep = Time.RealTime + RetrySeconds;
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
