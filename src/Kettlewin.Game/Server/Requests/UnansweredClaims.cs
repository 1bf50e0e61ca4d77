namespace Kettlewin.Server.Requests;

/// <summary>
/// One-time claims under way or whose reply was lost in this run. A claim under way is not to be sent again, say from a
/// popup opened again meanwhile: the server would refuse it as made already. A claim whose reply was lost may have been
/// carried out, and the server then refuses the next one as made already; as its reward was never credited, that
/// refusal is the grant. The server opens an uncredited claim again at the next login, so nothing needs to outlive the
/// run.
/// </summary>
public static class UnansweredClaims
{
    private static readonly HashSet<string> underWay = [];
    private static readonly HashSet<string> unanswered = [];

    /// <summary>The claim has been sent, and neither its reply nor its failure has come.</summary>
    public static bool IsUnderWay(string claim) => underWay.Contains(claim);

    /// <summary>
    /// Runs <paramref name="granted"/> when the server refuses the claim as made already after a lost reply, and
    /// <paramref name="failed"/> for any other refusal or a lost connection.
    /// </summary>
    public static ServerCommandCall AsClaim(
        this ServerCommandCall call,
        string claim,
        Action granted,
        Action<int>? failed = null
    )
    {
        var isUnanswered = unanswered.Remove(claim);
        if (isUnanswered)
            call.ExpectedRefusal = ServerStatus.Conflict;
        underWay.Add(claim);
        call.OnSuccess(_ => underWay.Remove(claim));
        return call.OnFailure(status =>
        {
            underWay.Remove(claim);
            if (status == ServerStatus.Conflict && isUnanswered)
            {
                granted();
                return;
            }
            // A claim refused for another reason, or not reached at all, may still have been carried out before.
            if (status == ServerStatus.NoReply || isUnanswered)
                unanswered.Add(claim);
            failed?.Invoke(status);
        });
    }
}
