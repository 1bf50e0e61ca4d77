using System.Globalization;

namespace Kettlewin.Content.Player;

public abstract class AbstractPlayerDataPersistence;

/// <summary>
/// The client's copy of the player's values on the server. Numbers and texts share one key space; every write is
/// queued for the next push.
/// </summary>
public sealed partial class PlayerDataQuorra : AbstractPlayerDataPersistence
{
    private const string NullKeyMessage = "Attempting to set a PlayerString with a null key.  Value was ";

    private static OrderedDictionary<string, string> _values = [];

    /// <summary>The keys written since the last push, in the order they were queued, with their latest text.</summary>
    public static OrderedDictionary<string, string> _changedScalars { get; private set; } = [];

    /// <summary>0 for a missing or empty value; a fraction is rounded to the nearest whole number.</summary>
    public static long getPlayerScalar(string? key)
    {
        var text = getPlayerString(key);
        if (text.Length == 0)
            return 0;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
            return whole;

        // Read in the invariant form in which values are written and the server sends them: under the device's own
        // number format "3.5" would read as 35 in much of the world. Rounding goes to the even neighbour.
        try
        {
            return Convert.ToInt64(double.Parse(text, CultureInfo.InvariantCulture));
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Logs.Error($"Parse error {error.Message} ({key})");
            return 0;
        }
    }

    public static void setPlayerScalar(string? key, long value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (string.IsNullOrEmpty(key))
            Logs.Error(NullKeyMessage + text);
        else
            Write(key, text);
    }

    public static string getPlayerString(string? key) =>
        key is not null && _values.TryGetValue(key, out var text) ? text : "";

    public static string getPlayerScalarString(string? key) => getPlayerString(key);

    public static void setPlayerString(string? key, string value)
    {
        if (key is null or "null")
            Logs.Error(NullKeyMessage + value);
        else
            Write(key, value);
    }

    /// <summary>Forgets the values but not the push queue.</summary>
    public static void clearLocalPlayerData() => _values.Clear();

    public static OrderedDictionary<string, string> getChangedScalarList() => _changedScalars;

    public static void resetChangedScalarList() => _changedScalars = [];

    public static List<string> getAllPlayerData() => [.. _values.Values];

    private static void Write(string key, string written)
    {
        var text = Balances.InRange(key, written);
        if (text != written)
            Logs.Warning($"[ PlayerDataQuorra ] {key} holds {written}, which is brought to {text}");
        _values[key] = text;
        _changedScalars[key] = text;
    }
}
