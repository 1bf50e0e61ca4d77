namespace Kettlewin.Platform;

/// <summary>The platform's player account and achievements.</summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    /// <summary>Empty until signed in.</summary>
    string UserId { get; }
    void Activate();

    /// <param name="onAnswer">Receives the success flag and the service's message.</param>
    void Authenticate(Action<bool, string> onAnswer);

    /// <param name="title">What the achievements screen calls it; the id when not given.</param>
    void ReportProgress(string achievementId, double percent, Action<bool>? onAnswer = null, string? title = null);

    /// <param name="titleOf">
    /// The title of an achievement by its id, in the player's language of now; the title that it was reported with
    /// when this gives none.
    /// </param>
    void ShowAchievements(Func<string, string?>? titleOf = null);
}
