using System.Text.Json;

namespace Kettlewin.Foundation;

/// <summary>Values of the device's store that hold JSON.</summary>
public static class StoredJson
{
    private static readonly HashSet<string> toldOf = [];

    /// <summary>
    /// The value under the key, or <paramref name="empty"/> when it is not set or cannot be read as a
    /// <typeparamref name="T"/>. One damaged on the disk counts as never set, as a value does that the store itself
    /// cannot read, and the next change writes over it; the log says so once.
    /// </summary>
    public static T Read<T>(IKeyValueStore store, string key, T empty)
        where T : class
    {
        var text = store.GetString(key);
        if (text == "")
            return empty;
        try
        {
            return JsonSerializer.Deserialize<T>(text) ?? empty;
        }
        catch (JsonException error)
        {
            if (toldOf.Add(key))
                Logs.Warning($"The device's value {key} cannot be read, and counts as not set: {error.Message}");
            return empty;
        }
    }
}
