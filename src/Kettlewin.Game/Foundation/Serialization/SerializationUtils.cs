/*
 * Turns loosely typed tree values into typed ones, and objects into trees. The readers by key, by
 * index and for whole collections convert through DeserializeValue, while objects are created
 * empty and filled by their own Deserialize. For an absent key, a single value gives the fallback,
 * but a dictionary or list logs an error and comes back empty.
 */
using System.Globalization;
using Tree = System.Collections.Generic.Dictionary<string, object?>;

namespace Kettlewin.Foundation.Serialization;

/// <summary>Reads and writes trees of plain values. A value that cannot be converted throws.</summary>
public static partial class SerializationUtils
{
    /// <summary>
    /// A value that already has the type is returned as it is, not copied. Enumerations are parsed
    /// from text, so a name in any case or a number will do. The invariant culture makes "1.5" read
    /// alike under every locale. A null becomes null for a reference type and throws for a value
    /// type.
    /// </summary>
    public static T DeserializeValue<T>(object? value) =>
        value switch
        {
            T typed => typed,
            not null when typeof(T).IsEnum => (T)Enum.Parse(typeof(T), value.ToString()!, ignoreCase: true),
            _ => (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture)!,
        };

    /// <summary>
    /// The fallback covers an absent key only; a key that holds null is still converted.
    /// </summary>
    public static T GetValueForKey<T>(Tree map, string key, T fallback) =>
        map.TryGetValue(key, out var value) ? DeserializeValue<T>(value) : fallback;

    public static T? AssertValueForKey<T>(Tree map, string key) => GetValueForKey<T?>(map, key, default);

    /// <summary>
    /// Here a null entry gives the fallback too, as does an index outside the list.
    /// </summary>
    public static T GetValue<T>(List<object?> list, int index, T fallback) =>
        list.ElementAtOrDefault(index) is { } value ? DeserializeValue<T>(value) : fallback;

    public static bool HasValue(List<object?> list, int index) =>
        list.ElementAtOrDefault(index) is { } value && !IsEmptyCell(value);

    public static bool IsEmptyCell(object? value) => value is "";

    public static Dictionary<K, V> DeserializeDictionary<K, V>(Tree map, string key)
        where K : notnull
    {
        var source = AssertValueForKey<Tree>(map, key);
        if (source is null)
            Logs.Error($"Deserialzation of dictionary with key {key} failed.");

        var result = new Dictionary<K, V>();
        // Keys are converted as well, so "1" and "01" read as integers collide and the later entry
        // wins.
        foreach (var entry in source ?? [])
            result[DeserializeValue<K>(entry.Key)] = DeserializeValue<V>(entry.Value);
        return result;
    }

    public static List<T> DeserializeList<T>(Tree map, string key)
    {
        // This is the tree's own list, so changing the result changes the tree; the conversion
        // below makes a new list.
        if (map.GetValueOrDefault(key) is List<T> typed)
            return typed;
        if (AssertValueForKey<List<object?>>(map, key) is { } values)
            return ConvertObjectList<T>(values);

        Logs.Error($"Deserialization of list with key {key} failed.");
        return [];
    }

    public static List<T> ConvertObjectList<T>(List<object?> values) => values.ConvertAll(DeserializeValue<T>);

    public static T CreateSerializedObject<T>(Tree map)
        where T : ISerializable, new()
    {
        var created = new T();
        created.Deserialize(map);
        return created;
    }

    public static T CreateSerializedObject<T>(Tree parent, string objectKey)
        where T : ISerializable, new() => CreateSerializedObject<T>(SubMap(parent, objectKey));

    public static List<T> DeserializeObjectList<T>(Tree map, string listKey)
        where T : ISerializable, new() => DeserializeList<Tree>(map, listKey).ConvertAll(CreateSerializedObject<T>);

    public static List<object?> SerializeObjectList<T>(List<T> objects)
        where T : ISerializable => SerializeObjectEnumerable(objects, objects.Count);

    /// <summary>
    /// The count only sets the initial capacity; the result holds as many maps as there are
    /// objects.
    /// </summary>
    public static List<object?> SerializeObjectEnumerable<T>(IEnumerable<T> objects, int count)
        where T : ISerializable
    {
        var maps = new List<object?>(count);
        maps.AddRange(objects.Select(item => item.Serialize()));
        return maps;
    }

    /// <summary>
    /// Returns a new dictionary, so adding or removing keys leaves the parent tree alone, though
    /// nested values are shared.
    /// </summary>
    private static Tree SubMap(Tree map, string key) => DeserializeDictionary<string, object?>(map, key);
}
