using System.Text.Json;
using Kettlewin.Files;

namespace Kettlewin.Platform;

/// <summary>A JSON file with a twin. The player's identity lives here, so one damaged file must not lose it.</summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// <summary>Ends the name of the twin, beside the file.</summary>
    public const string TwinExtension = ".bak";

    private readonly Lock gate = new();
    private readonly string path;
    private readonly DiskQueue disk;
    private readonly Dictionary<string, Entry?> entries;
    private readonly HashSet<string> damagedKeys;
    private readonly List<string> unreadable = [];
    private bool saveQueued;
    private bool isUnsaved;

    public FileKeyValueStore(string path, DiskQueue disk)
    {
        this.path = path;
        this.disk = disk;
        var main = Read(path);
        var twin = Read(TwinPath);
        entries = main?.Entries ?? twin?.Entries ?? [];
        damagedKeys = main?.Damaged ?? twin?.Damaged ?? [];
        // The twin is the same file but for a crash between the two writes, so it mends what the other lacks.
        var mended =
            main is not null && twin is not null
                ? damagedKeys.RemoveWhere(key =>
                    twin.Entries.TryGetValue(key, out var entry) && entries.TryAdd(key, entry)
                )
                : 0;
        Condition =
            main is not null || twin is not null ? StoreCondition.Readable
            : unreadable.Count > 0 ? StoreCondition.Unreadable
            : StoreCondition.Absent;
        if ((main is null && twin is not null) || mended > 0)
            QueueSave();
    }

    public StoreCondition Condition { get; }

    /// <summary>The file that holds the values; its twin is beside it.</summary>
    public string FilePath => path;

    private string TwinPath => path + TwinExtension;

    public bool HasKey(string key) => Find(key) is not null;

    public bool IsDamaged(string key)
    {
        lock (gate)
            return damagedKeys.Contains(key);
    }

    public string GetString(string key, string fallback = "") => Find(key)?.Text ?? fallback;

    public int GetInt(string key, int fallback = 0) => Find(key)?.Int ?? fallback;

    public float GetFloat(string key, float fallback = 0) => Find(key)?.Float ?? fallback;

    public void SetString(string key, string value) => Put(key, new Entry(Text: value));

    public void SetInt(string key, int value) => Put(key, new Entry(Int: value));

    public void SetFloat(string key, float value) => Put(key, new Entry(Float: value));

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            damagedKeys.Remove(key);
            if (entries.Remove(key))
                QueueSave();
        }
    }

    /// <summary>Saves again when the last save failed, as on a full disk, though nothing has changed since.</summary>
    public void SaveAgainIfFailed()
    {
        lock (gate)
        {
            if (isUnsaved)
                QueueSave();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            entries.Clear();
            damagedKeys.Clear();
            QueueSave();
        }
    }

    // An unreadable file stays where it is until the first save, so that a run which stops at once changes nothing.
    // A value that cannot be read, such as a number too large or one written as text, is left out alone, and the
    // file that held it is kept as it was found in the same way.
    private Reading? Read(string file)
    {
        if (!File.Exists(file))
            return null;
        try
        {
            var values =
                JsonSerializer.Deserialize(File.ReadAllText(file), StoredValues.Default.DictionaryStringJsonElement)
                ?? throw new JsonException("The file holds no values.");
            var reading = new Reading([], []);
            foreach (var (key, value) in values)
                if (ReadEntry(value, out var entry))
                    reading.Entries[key] = entry;
                else
                    reading.Damaged.Add(key);
            if (reading.Damaged.Count > 0)
                unreadable.Add(file);
            return reading;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            unreadable.Add(file);
            return null;
        }
    }

    private static bool ReadEntry(JsonElement value, out Entry? entry)
    {
        try
        {
            entry = value.Deserialize(StoredValues.Default.Entry);
            return true;
        }
        catch (JsonException)
        {
            entry = null;
            return false;
        }
    }

    // Set aside rather than overwritten: it may still be mended by hand. An earlier damaged copy is kept too.
    private void SetAsideUnreadable()
    {
        foreach (var file in unreadable.Where(File.Exists))
            PrivateFile.SetAside(file);
        unreadable.Clear();
    }

    private Entry? Find(string key)
    {
        lock (gate)
            return entries.GetValueOrDefault(key);
    }

    private void Put(string key, Entry entry)
    {
        lock (gate)
        {
            entries[key] = entry;
            damagedKeys.Remove(key);
            QueueSave();
        }
    }

    private void QueueSave()
    {
        if (saveQueued)
            return;
        saveQueued = true;
        disk.Enqueue(path, Save);
    }

    private void Save()
    {
        Dictionary<string, Entry?> snapshot;
        lock (gate)
        {
            saveQueued = false;
            snapshot = new(entries);
        }
        var text = JsonSerializer.Serialize(snapshot, StoredValues.Default.DictionaryStringEntry);
        try
        {
            SetAsideUnreadable();
            PrivateFile.WriteAllText(path, text);
            PrivateFile.WriteAllText(TwinPath, text);
            MarkUnsaved(false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            MarkUnsaved(true);
            throw;
        }
    }

    private void MarkUnsaved(bool unsaved)
    {
        lock (gate)
            isUnsaved = unsaved;
    }

    internal sealed record Entry(string? Text = null, int? Int = null, float? Float = null);

    private sealed record Reading(Dictionary<string, Entry?> Entries, HashSet<string> Damaged);
}
