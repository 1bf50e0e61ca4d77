using System.Globalization;

namespace Kettlewin.Backend.Protocol;

/// <summary>A command's arguments. Numbers and flags may come as JSON values or as text; a bad one refuses the command.</summary>
internal sealed class Arguments(JsonObject values)
{
    public bool Has(string name) => values[name] != null;

    public string? OptionalText(string name) =>
        values[name] switch
        {
            null => null,
            JsonValue value => value.ToString(),
            _ => throw Invalid(name, "a text"),
        };

    /// <summary>A text that may be empty.</summary>
    public string Text(string name) => OptionalText(name) ?? throw Invalid(name, "given");

    /// <summary>A short, non-empty text that names something.</summary>
    public string Id(string name) =>
        Text(name) is { Length: > 0 and <= 256 } id ? id : throw Invalid(name, "1 to 256 characters long");

    public long Number(string name) =>
        long.TryParse(Text(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Invalid(name, "a whole number");

    public long Amount(string name) =>
        Number(name) is >= 0 and <= int.MaxValue and var amount ? amount : throw Invalid(name, "an amount from 0 up");

    public bool Flag(string name) => OptionalText(name)?.ToLowerInvariant() is "true" or "1";

    public List<string> TextList(string name) =>
        values[name] is JsonArray list && list.All(item => item is JsonValue)
            ? [.. list.Select(item => item!.ToString())]
            : throw Invalid(name, "a list of texts");

    public string[] CommaList(string name) =>
        (OptionalText(name) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);

    public static CommandException Invalid(string name, string expectation) =>
        new(Status.BadRequest, $"The argument '{name}' must be {expectation}.");
}
