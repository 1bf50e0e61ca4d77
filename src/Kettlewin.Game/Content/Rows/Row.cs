using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Kettlewin.Content.Rows;

/// <summary>A record of a content sheet. Its public fields are the sheet's columns, under the same names.</summary>
public abstract class Row
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ColumnsByType = new();

    [JsonPropertyOrder(-1)]
    public string uid = "";

    public static IReadOnlyList<FieldInfo> ColumnsOf(Type rowType) =>
        ColumnsByType.GetOrAdd(rowType, type => type.GetFields(BindingFlags.Public | BindingFlags.Instance));

    internal T CopyAs<T>()
        where T : Row, new()
    {
        var copy = new T();
        foreach (var column in ColumnsOf(GetType()))
            column.SetValue(copy, column.GetValue(this));
        return copy;
    }
}
