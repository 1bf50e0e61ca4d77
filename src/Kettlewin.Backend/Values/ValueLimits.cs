using System.Globalization;
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Values;

/// <summary>
/// What a player may store. Keys, values and their totals are bounded, and a balance (a currency, or anything that the
/// content sells or gives by the unit) is a whole number from 0 to the most that the game shows.
/// </summary>
internal sealed class ValueLimits(ContentLibrary content) : IService
{
    public const int MaxKeyLength = 256;
    public const int MaxValueLength = 16 * 1024;
    public const int MaxKeys = 5_000;
    public const long MaxStoredCharacters = 1024 * 1024;
    public const long MaxBalance = 999_999_999;

    private static readonly string[] Currencies =
    [
        PlayerValues.HardCash,
        PlayerValues.SoftCash,
        PlayerValues.Supplies,
        PlayerValues.Candy,
    ];

    private static readonly string[] CountedSheets = ["PlayerScalar", "PowerUps", "PremiumIngredients"];

    /// <summary>Refuses a pair that no client of this game would push.</summary>
    public void Check(string key, string value)
    {
        if (key.Length > MaxKeyLength)
            throw new CommandException(Status.BadRequest, $"A key may be at most {MaxKeyLength} characters long.");
        // A NUL or a line break in a key would cut it short, or in two, in whatever reads the values later.
        if (key.Any(char.IsControl))
            throw new CommandException(Status.BadRequest, "A key may not hold control characters.");
        if (value.Length > MaxValueLength)
            throw new CommandException(
                Status.TooLarge,
                $"The value of '{key}' may be at most {MaxValueLength} characters long."
            );
        if (IsBalance(key))
            CheckBalance(key, value);
        else if (IsWholeNumber(value) && !long.TryParse(value, NumberStyles.AllowLeadingSign, Invariant, out _))
            throw new CommandException(Status.BadRequest, $"The value of '{key}' is too large a number.");
    }

    public static void CheckBalance(string key, long value)
    {
        if (value is < 0 or > MaxBalance)
            throw OutOfRange(key);
    }

    /// <summary>Refuses a write that has taken the player's values past their bounds; the command's writes are undone.</summary>
    public void CheckTotals(PlayerValues values)
    {
        var (keys, characters) = values.Size();
        if (keys > MaxKeys)
            throw new CommandException(Status.TooLarge, $"A player may keep at most {MaxKeys} values.");
        if (characters > MaxStoredCharacters)
            throw new CommandException(
                Status.TooLarge,
                $"A player's values may hold at most {MaxStoredCharacters} characters in all."
            );
    }

    /// <summary>A device's own copy, "key|device", counts as the key.</summary>
    public bool IsBalance(string key)
    {
        var name = key.Split('|')[0];
        return Currencies.Contains(name) || CountedSheets.Any(sheet => content.Sheets.Find(sheet, name) != null);
    }

    private void CheckBalance(string key, string value)
    {
        if (!IsWholeNumber(value) || !long.TryParse(value, NumberStyles.AllowLeadingSign, Invariant, out var number))
            throw OutOfRange(key);
        CheckBalance(key, number);
        // As the game writes it, so that "007" and "-0" are never read back as other than the number.
        if (value != number.ToString(Invariant))
            throw new CommandException(
                Status.BadRequest,
                $"The value of '{key}' must be written without a sign or leading zeros."
            );
    }

    private static CommandException OutOfRange(string key) =>
        new(Status.BadRequest, $"The value of '{key}' must be a whole number from 0 to {MaxBalance}.");

    private static bool IsWholeNumber(string value) =>
        (value.StartsWith('-') ? value[1..] : value) is { Length: > 0 } digits && digits.All(char.IsAsciiDigit);

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;
}
