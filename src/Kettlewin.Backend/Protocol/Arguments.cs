using System.Globalization;

namespace Kettlewin.Backend.Protocol;

/// <summary>A command's arguments. Numbers and flags may come as JSON values or as text; a bad one refuses the command.</summary>
internal sealed class Arguments(JsonObject values)
{
    /// <summary>The most that a short text may hold, and the most texts that a list may hold.</summary>
    public const int MaxIdLength = 256;
    public const int MaxListLength = 100;

    /// <summary>The most that a text kept as a note, such as an analytics event, may hold. A ledger's record holds less.</summary>
    public const int MaxNoteLength = 16 * 1024;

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

    /// <summary>A text that may be empty, and is kept, so it is bounded.</summary>
    public string Text(string name, int maxLength) =>
        Text(name) is var text && text.Length <= maxLength
            ? text
            : throw new CommandException(
                Status.TooLarge,
                $"The argument '{name}' may be at most {maxLength} characters long."
            );

    /// <summary>A short, non-empty text that names something.</summary>
    public string Id(string name) =>
        Text(name) is { Length: > 0 and <= MaxIdLength } id
            ? id
            : throw Invalid(name, $"1 to {MaxIdLength} characters long");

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

    /// <summary>Names, each as short as an <see cref="Id"/>, and a few of them.</summary>
    public string[] CommaList(string name) =>
        (OptionalText(name) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries) is var names
        && names.Length <= MaxListLength
        && names.All(item => item.Length <= MaxIdLength)
            ? names
            : throw Invalid(
                name,
                $"at most {MaxListLength} names of up to {MaxIdLength} characters, separated by commas"
            );

    public static CommandException Invalid(string name, string expectation) =>
        new(Status.BadRequest, $"The argument '{name}' must be {expectation}.");
}
