using System.Reflection;

namespace Kettlewin.Content.Patching;

/// <summary>The public fields of a kind of record, by name, and how each is read.</summary>
internal sealed class RecordShape(Type record, Dictionary<string, Column> columns)
{
    public IReadOnlyDictionary<string, Column> Columns => columns;

    /// <summary>The kinds of record that its lists hold.</summary>
    public IEnumerable<Type> Held => columns.Values.Select(column => column.Held).OfType<Type>();

    /// <summary>A new record, with the values that its fields start with.</summary>
    public object Create() => Activator.CreateInstance(record)!;

    /// <exception cref="NotSupportedException">A field is of a kind that records do not hold.</exception>
    public static RecordShape Of(Type record)
    {
        var nullability = new NullabilityInfoContext();
        return new(
            record,
            record
                .GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(field => !field.IsInitOnly)
                .ToDictionary(field => field.Name, field => Column.Of(field, nullability))
        );
    }
}
