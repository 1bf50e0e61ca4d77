/*
 * Completes the JSON of batched events and reads the player's details for payloads. ValidatedJson
 * is applied to each envelope just before it is relayed. The user and Facebook ids depend on
 * whether a Facebook login is active, while balances and the test flag come from player data.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kettlewin.Analytics.Corvana;

/// <summary>Completes envelopes before they are relayed, and supplies the player's details.</summary>
public sealed class DataValidator
{
    private const string TestAccountKey = "is_test_account";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, NewLine = "\n" };
    /// <summary>
    /// Payload entries that arrive as text and leave as JSON booleans. A new flag stays text unless
    /// its name is added here.
    /// </summary>
    private static readonly string[] Flags =
    [
        "push_notifications_status",
        "is_test_purchase",
        "user_payer_user",
        "purchase_limit",
    ];

    private static bool IsSocial => FacebookManager.Instance.IsLoggedIn;

    public string ValidatedJson(string json)
    {
        var envelope = JsonNode.Parse(json)!.AsObject();
        // A missing id and a null one both become empty text here, so either is filled in. An id
        // already present is kept, unlike gameEventId, which is overwritten.
        if ($"{envelope["userId"]}".Length == 0)
            envelope["userId"] = GetUserId();
        envelope["gameEventId"] = GetGameEventId();
        if (envelope["payload"] is JsonObject payload)
        {
            // The loop runs over the names, not the payload, so entries can be replaced on the
            // way. Absent flags are not added; "False" becomes false, and text that is no boolean
            // throws.
            foreach (var flag in Flags.Where(payload.ContainsKey))
                payload[flag] = bool.Parse($"{payload[flag]}");
        }
        return envelope.ToJsonString(Indented);
    }

    public string? GetUserId() =>
        IsSocial
            ? ServerInitialiser.instance.PrimaryPlayerId
            : PlatformServices.Current.DeviceStore.GetString("playerId");

    public string GetFacebookId() => IsSocial ? PlatformServices.Current.DeviceStore.GetString("facebookId") : "null";

    public string GetHardCashBalance() => PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HARD_CURRENCY).ToString();

    public string GetSoftCashBalance() => PlayerDataQuorra.getPlayerScalar(KetlConst.PS_SOFT_CURRENCY).ToString();

    public bool IsTestUser()
    {
        var stored = PlayerDataQuorra.getPlayerString(TestAccountKey);
        if (stored.Length == 0)
        {
            PlayerDataQuorra.setPlayerString(TestAccountKey, "false");
            ServerInitialiser.instance.sendStrings();
        }
        // Still the value read above, so the call that stores the first "false" also returns
        // false.
        return stored.Equals("true", StringComparison.OrdinalIgnoreCase);
    }

    public string GetGameEventId() => "null";
}
