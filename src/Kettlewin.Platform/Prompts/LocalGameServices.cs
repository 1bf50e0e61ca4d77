/*
 * Stands in for an online games account with a sign-in flag and one JSON dictionary of
 * achievements in the key-value store. Activate has to come before Authenticate, and
 * ReportProgress saves only after a successful Authenticate. ShowAchievements reads the same
 * dictionary but does not need a sign-in.
 */
using System.Text.Json;

namespace Kettlewin.Platform;

/// <summary>Signs in as this device and keeps the achievements on it.</summary>
/// <param name="texts">The player's wording of a text, by its key and English.</param>
public sealed class LocalGameServices(
    IKeyValueStore store,
    IDeviceFacts device,
    ISystemDialogs dialogs,
    Func<string, string, string> texts
) : IGameServices
{
    private const string AchievementsKey = "platform.achievements";
    private const double Complete = 100;

    private bool active;

    public bool IsAuthenticated { get; private set; }
    public string UserId => IsAuthenticated ? device.UniqueIdentifier : "";

    public void Activate() => active = true;

    public void Authenticate(Action<bool, string> onAnswer)
    {
        // Signing in before Activate fails, and the player stays signed out.
        IsAuthenticated = active;
        onAnswer(active, active ? "Signed in" : "The service has not been activated");
    }

    public void ReportProgress(
        string achievementId,
        double percent,
        Action<bool>? onAnswer = null,
        string? title = null
    )
    {
        if (IsAuthenticated)
        {
            var achievements = Load();
            // Progress never falls and stops at 100: with 60 saved, a report of 40 keeps 60 and
            // one of 130 saves 100. The title is replaced each time, by the id when none is given.
            var best = Math.Max(percent, achievements.GetValueOrDefault(achievementId)?.Percent ?? 0);
            achievements[achievementId] = new Achievement(title ?? achievementId, Math.Min(best, Complete));
            store.SetString(AchievementsKey, JsonSerializer.Serialize(achievements));
        }
        onAnswer?.Invoke(IsAuthenticated);
    }

    public void ShowAchievements(Func<string, string?>? titleOf = null)
    {
        var earned = Load()
            .Where(entry => entry.Value.Percent >= Complete)
            .Select(entry => titleOf?.Invoke(entry.Key) ?? entry.Value.Title)
            .ToList();
        var message =
            earned.Count == 0
                ? texts("s_achievements_none", "Nothing yet. Finish every level of a restaurant to earn your first!")
                : string.Join("\n", earned);
        dialogs.Show(
            new SystemDialog(texts("s_settings_achievements", "Achievements"), message, texts("s_close", "Close")),
            _ => { }
        );
    }

    /// <summary>
    /// A missing entry reads as an empty dictionary, but malformed JSON throws to the caller.
    /// </summary>
    private Dictionary<string, Achievement> Load() =>
        JsonSerializer.Deserialize<Dictionary<string, Achievement>>(store.GetString(AchievementsKey, "{}")) ?? [];

    /// <summary>
    /// These property names are the keys in the saved JSON, so renaming one loses what players have
    /// stored.
    /// </summary>
    private sealed record Achievement(string Title, double Percent);
}
