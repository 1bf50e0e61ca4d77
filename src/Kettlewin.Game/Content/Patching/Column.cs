/*
 * Describes a record's field once and then checks and converts JSON values for it. Of picks the
 * kind from the field's declared type, and Read tests the current token against that kind and
 * returns the value, leaving lists to RecordReader. A value that does not fit raises a
 * JsonException, which PatchDocument.Parse reports as a damaged content file.
 */
using System.Reflection;
using System.Text.Json;

namespace Kettlewin.Content.Patching;

/// <summary>One public field of a record, read from a JSON value as the serialiser reads it.</summary>
internal sealed class Column
{
    private enum Kind
    {
        Text,
        Whole,
        Single,
        Double,
        Flag,
        List,
    }

    private readonly Kind kind;
    /// <summary>
    /// False for numbers and flags, which have no null to hold.
    /// </summary>
    private readonly bool allowsNull;

    private Column(FieldInfo field, Kind kind, bool allowsNull)
    {
        Field = field;
        this.kind = kind;
        this.allowsNull = allowsNull;
    }

    /// <summary>
    /// Read only returns a value; storing it in this field is left to the caller.
    /// </summary>
    public FieldInfo Field { get; }

    /// <summary>The kind of record that the field's list holds, if it holds records.</summary>
    public Type? Held =>
        kind == Kind.List && Field.FieldType.GetGenericArguments()[0] is var element && element != typeof(string)
            ? element
            : null;

    public static Column Of(FieldInfo field, NullabilityInfoContext nullability)
    {
        var type = field.FieldType;
        // Types are matched exactly, so a long, an array or an int? throws here, when the column
        // is built, before any value is read.
        var kind =
            type == typeof(string) ? Kind.Text
            : type == typeof(int) ? Kind.Whole
            : type == typeof(float) ? Kind.Single
            : type == typeof(double) ? Kind.Double
            : type == typeof(bool) ? Kind.Flag
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? Kind.List
            : throw new NotSupportedException(
                $"{field.DeclaringType!.Name}.{field.Name} is a {type.Name}, not a column."
            );
        // Only a reference type marked as never null refuses null: string refuses it and string?
        // takes it, as does a field without nullable annotations.
        return new(field, kind, !type.IsValueType && nullability.Create(field).WriteState != NullabilityState.NotNull);
    }

    /// <exception cref="JsonException">The value is not of the field's kind.</exception>
    public object? Read(ref Utf8JsonReader reader)
    {
        // Null is settled before the kinds, so a list field's null does not reach ReadList.
        if (reader.TokenType == JsonTokenType.Null)
            return allowsNull ? null : throw Refused(ref reader);
        // The token is tested first because the TryGet methods throw InvalidOperationException on
        // a token that is not a number. For a whole field, 12 is read, while 1.5 and 3000000000
        // fail TryGetInt32 and are refused.
        return kind switch
        {
            Kind.Text when reader.TokenType == JsonTokenType.String => SharedStrings.Text(ref reader),
            Kind.Whole when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var whole) => whole,
            Kind.Single when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var single) => single,
            Kind.Double when reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var number) => number,
            Kind.Flag when reader.TokenType is JsonTokenType.True or JsonTokenType.False => reader.GetBoolean(),
            Kind.List => RecordReader.ReadList(ref reader, Field.FieldType),
            _ => throw Refused(ref reader),
        };
    }

    /// <summary>A text of a list, which may be null, shared with the same text read before in the document.</summary>
    public static string? Text(ref Utf8JsonReader reader) =>
        reader.TokenType is JsonTokenType.String or JsonTokenType.Null
            ? SharedStrings.Text(ref reader)
            : throw new JsonException($"A list of texts cannot hold {RecordReader.Describe(ref reader)}.");

    /// <summary>
    /// Returns the exception instead of throwing it, so that Read can use it in throw expressions.
    /// </summary>
    private JsonException Refused(ref Utf8JsonReader reader) =>
        new($"{Field.DeclaringType!.Name}.{Field.Name} cannot be {RecordReader.Describe(ref reader)}.");
}
