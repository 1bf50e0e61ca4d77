using Kettlewin.Files;

namespace Kettlewin.Server.Accounts;

/// <summary>What this device holds of its player, and whether any of it is damaged. Read before the session starts.</summary>
/// <param name="Problem">Empty when nothing is damaged; otherwise what is, in words for the player.</param>
/// <param name="StoreWasAbsent">Nothing had been saved on this device; it may be new, or its files were deleted.</param>
public sealed record IdentityReading(string PlayerId, string Secret, string Problem, bool StoreWasAbsent)
{
    public bool IsIntact => Problem == "" && PlayerId != "";

    /// <summary>No player has been kept here, and nothing suggests that one was lost.</summary>
    public bool IsEmpty => Problem == "" && PlayerId == "";
}

public static class DeviceIdentity
{
    private const int LongestId = 128;

    // The key among the game's texts of each problem that a reading can name.
    private static readonly Dictionary<string, string> ProblemKeys = new()
    {
        ["neither copy of the device store can be read"] = "s_identity_store_unreadable",
        ["the player id is damaged"] = "s_identity_id_damaged",
        ["the player's secret is damaged"] = "s_identity_secret_damaged",
        ["the player's secret cannot be decrypted with the keys of this device"] = "s_identity_secret_undecryptable",
        ["the player's secret is missing"] = "s_identity_secret_missing",
        ["the player id is missing"] = "s_identity_id_missing",
    };

    /// <summary>The problem when nothing at all is kept on the device for a player that the saved game holds.</summary>
    public static StartText StoreMissing => new("s_identity_store_missing", "the device store is missing");

    /// <summary>The problem when the saved game does not take the device's secret for its player.</summary>
    public static StartText SecretWrong => new("s_identity_secret_wrong", "the player's secret is wrong");

    /// <summary>A reading's <see cref="IdentityReading.Problem"/> as one of the game's texts.</summary>
    public static StartText Words(string problem) => new(ProblemKeys.GetValueOrDefault(problem, ""), problem);

    public static IdentityReading Read()
    {
        var store = PlatformServices.Current.DeviceStore;
        var (playerId, secret) = (StoredAccount.PlayerId, StoredAccount.Secret);
        return new IdentityReading(
            IsWellFormed(playerId) ? playerId : "",
            secret,
            Problem(store, playerId, secret),
            store.Condition == StoreCondition.Absent
        );
    }

    /// <summary>Keeps the player that the saved game has given back, with its new secret.</summary>
    public static void Restore(string playerId, string secret)
    {
        StoredAccount.PlayerId = playerId;
        StoredAccount.Secret = secret;
    }

    private static string Problem(IKeyValueStore store, string playerId, string secret)
    {
        var hasId = store.HasKey(StoredAccount.PlayerIdKey);
        var hasSecret = store.HasKey(StoredAccount.SecretKey);
        if (store.Condition == StoreCondition.Unreadable && !hasId && !hasSecret)
            return "neither copy of the device store can be read";
        if (store.IsDamaged(StoredAccount.PlayerIdKey))
            return "the player id is damaged";
        if (store.IsDamaged(StoredAccount.SecretKey))
            return "the player's secret is damaged";
        if (PlatformServices.Current.Secrets.IsDamaged(StoredAccount.SecretKey))
            return "the player's secret cannot be decrypted with the keys of this device";
        if (hasId && !IsWellFormed(playerId))
            return "the player id is damaged";
        if (hasSecret && secret == "")
            return "the player's secret is damaged";
        if (hasId != hasSecret)
            return hasId ? "the player's secret is missing" : "the player id is missing";
        return "";
    }

    // Ids made here are upper-case UUIDs; those of the former version are shorter, but never hold blanks or controls.
    private static bool IsWellFormed(string playerId) =>
        playerId.Length is > 0 and <= LongestId && playerId.All(letter => char.IsAscii(letter) && letter > ' ');
}
