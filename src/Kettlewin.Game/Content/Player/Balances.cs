using System.Globalization;
using static Kettlewin.Foundation.Vocabulary.KetlConst;

namespace Kettlewin.Content.Player;

/// <summary>
/// The values that count what the player holds: the currencies, and what the content sells or gives by the unit. The
/// server takes them only as whole numbers from 0 to <see cref="Max"/>, so the store never holds one outside that.
/// </summary>
public static class Balances
{
    public const int Max = 999_999_999;

    /// <summary>A device's own copy, "key|device", counts as the key.</summary>
    public static bool IsBalance(string key)
    {
        var name = PlayerDataQuorra.getNormalizedKeyName(key);
        return name is PS_HARD_CURRENCY or PS_SOFT_CURRENCY or PS_SUPPLIES or PS_CANDY
            || MetaDataFacade.GetRowData<PlayerScalar>(name) != null
            || MetaDataFacade.GetRowData<PowerUps>(name) != null
            || MetaDataFacade.GetRowData<PremiumIngredients>(name) != null;
    }

    public static long InRange(string key, long value) => IsBalance(key) ? Math.Clamp(value, 0, Max) : value;

    /// <summary>The text that the store keeps: a balance that is no whole number in range becomes the nearest one.</summary>
    public static string InRange(string key, string text)
    {
        if (!IsBalance(key))
            return text;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
            return whole is >= 0 and <= Max ? text : Format(Math.Clamp(whole, 0, Max));
        var number = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var read) ? read : 0;
        return Format(double.IsNaN(number) ? 0 : (long)Math.Clamp(Math.Round(number), 0, Max));
    }

    private static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);
}
