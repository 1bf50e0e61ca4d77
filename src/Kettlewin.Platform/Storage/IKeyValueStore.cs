namespace Kettlewin.Platform;

/// <summary>Small values kept on this device between runs. Every change is saved; there is nothing to call.</summary>
/// <remarks>A missing key, or one that holds a value of another type, reads as the fallback.</remarks>
public interface IKeyValueStore
{
    StoreCondition Condition { get; }
    bool HasKey(string key);

    /// <summary>
    /// Whether the key held a value that could not be read, which reads as never set, until it is set or deleted.
    /// </summary>
    bool IsDamaged(string key);
    string GetString(string key, string fallback = "");
    int GetInt(string key, int fallback = 0);
    float GetFloat(string key, float fallback = 0);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteKey(string key);
    void DeleteAll();
}
