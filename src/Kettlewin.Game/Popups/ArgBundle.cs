/*
 * Carries values and callbacks between a popup and its opener. Values and listeners live in
 * separate maps, so one key can serve in both. The typed writers all store through PutObject(),
 * and the typed readers all go through Get(), which casts the value back.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kettlewin.Popups;

/// <summary>
/// The named arguments and listeners handed to a popup. The first value put under a key wins, and a key must be read
/// with the reader that matches its writer.
/// </summary>
public sealed class ArgBundle
{
    private readonly Dictionary<string, object?> nMap = [];
    private readonly Dictionary<string, Action<ArgBundle?>?> callbackListnersMap = [];

    public static ArgBundle Of(Action? onDismiss, params (string Key, object? Value)[] arguments)
    {
        var bundle = new ArgBundle();
        foreach (var (key, value) in arguments)
            bundle.PutObject(key, value);
        // Without a callback the key stays free, so a listener can still be put there later.
        if (onDismiss != null)
            bundle.PutListner(UIBasePopup.ONDISMISS_LISTNER_KEY, _ => onDismiss());
        return bundle;
    }

    public void PutInt(string key, int value) => PutObject(key, value);

    public void PutLong(string key, long value) => PutObject(key, value);

    public void PutBool(string key, bool value) => PutObject(key, value);

    public void PutString(string key, string? value) => PutObject(key, value);

    /// <summary>
    /// A null value also takes the key: after PutString("trigger", null), a second
    /// PutString("trigger", "map") is ignored, and GetString("trigger") gives "".
    /// </summary>
    public void PutObject(string key, object? value) => nMap.TryAdd(key, value);

    public void PutObject<M>(string key, M value) => nMap.TryAdd(key, value);

    public void PutListner(string key, Action<ArgBundle?>? action) => callbackListnersMap.TryAdd(key, action);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public long GetLong(string key, long defaultValue = 0) => Get(key, defaultValue);

    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public string GetString(string key) => Get(key, "");

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue) => Get(key, defaultValue);

    public object? GetObject(string key) => nMap.GetValueOrDefault(key);

    public Action<ArgBundle?>? GetListner(string key) => callbackListnersMap.GetValueOrDefault(key);

    /// <summary>
    /// A missing key and a stored null both give the default. Unboxing needs the exact type, so a
    /// value from PutInt() read with GetLong() throws InvalidCastException.
    /// </summary>
    private T Get<T>(string key, T defaultValue) => GetObject(key) is { } value ? (T)value : defaultValue;
}
