/*
 * Fills _values from a login reply and afterwards reduces its per-device keys to plain names.
 * _handleScalars hands each scalars object to TakeIn, which keeps the keys BelongsHere accepts;
 * filterDeviceSpecificValues then swaps in the resolved set. Both bypass Write, so nothing enters
 * _changedScalars and Balances.InRange is not applied.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Content.Player;

// A value the server keeps per device arrives as "name|deviceId" and is reduced to "name" on that device.
public sealed partial class PlayerDataQuorra
{
    private static readonly string[] PaidPrefixes = ["pi", "pow", KetlConst.PS_HARD_CURRENCY];

    private static readonly string[] PerDevicePrefixes =
    [
        .. PaidPrefixes,
        KetlConst.PS_SUPPLIES,
        KetlConst.PS_COOKOFF_TOKENS,
    ];

    /// <summary>Takes in the scalars of a login reply without queueing them.</summary>
    /// <param name="playerId">The id under "playerId" in the device store.</param>
    public static void _handleScalars(JsonNode? reply, string playerId)
    {
        if ((reply as JsonObject)?["data"] is not JsonArray elements)
            return;

        foreach (var element in elements.OfType<JsonObject>())
        {
            if ((element["result"] as JsonObject)?["scalars"] is JsonObject scalars)
                TakeIn(scalars, playerId);
        }
    }

    /// <summary>Resolves the per-device variants. Needs the PlayerScalar sheet, so it runs once content is loaded.</summary>
    public static void filterDeviceSpecificValues(string deviceId)
    {
        Logs.Info("[ PlayerDataQuorra ] filterDeviceSpecificValues");
        var filtered = new OrderedDictionary<string, string>();
        foreach (var (key, value) in _values)
        {
            var name = getNormalizedKeyName(key);
            // TryAdd keeps a plain key from replacing a variant already resolved, while an
            // accepted variant overwrites. With "x|A" = 5 and "x" = 3 on device A, "x" ends as 5
            // in either order. Another device's variant is dropped only if its row is
            // device_specific.
            if (getDeviceIdFromKeyName(key) is not { } owner)
                filtered.TryAdd(key, value);
            else if (
                owner == deviceId
                || MetaDataFacade.GetRowData<PlayerScalar>(name) is not { device_specific: true }
            )
                filtered[name] = value;
        }
        _values = filtered;
    }

    public static string getNormalizedKeyName(string key) => key.Split(KetlConst.DELIMITER)[0];

    public static string? getDeviceIdFromKeyName(string key) => key.Split(KetlConst.DELIMITER).ElementAtOrDefault(1);

    private static void TakeIn(JsonObject scalars, string playerId)
    {
        // A missing flag counts as true; only "false", in any letter case, turns it off.
        var usesDeviceIds = !"false".Equals(
            scalars["deviceIdNeededInScalar"]?.ToString(),
            StringComparison.OrdinalIgnoreCase
        );
        foreach (var (key, value) in scalars)
        {
            // A JSON null is stored as "", which getPlayerScalar reads as 0.
            if (BelongsHere(key, usesDeviceIds, playerId))
                _values[key] = value?.ToString() ?? "";
        }
    }

    private static bool BelongsHere(string key, bool usesDeviceIds, string playerId)
    {
        var isVariant = key.Contains(KetlConst.DELIMITER);
        if (!usesDeviceIds)
            return !(isVariant && HasPrefix(key, PerDevicePrefixes));
        // A plain key with one of the PaidPrefixes is refused here, so such a value comes in only
        // through a variant containing playerId.
        return isVariant ? key.Contains(playerId) : !HasPrefix(key, PaidPrefixes);
    }

    private static bool HasPrefix(string key, string[] prefixes) =>
        prefixes.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal));
}
