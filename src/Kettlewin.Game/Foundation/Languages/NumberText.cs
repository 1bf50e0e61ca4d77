using System.Globalization;

namespace Kettlewin.Foundation.Languages;

/// <summary>
/// The one place that writes the numbers a player reads. Screens whose form is set keep it: the top bar's plain digits,
/// the scores' "0,0"; every other amount is grouped as the player's language groups it.
/// </summary>
public static class NumberText
{
    /// <summary>"1,500" in English, "1.500" in German, "1 500" in French; "0" for nothing; a part keeps two decimals at most.</summary>
    public static string Amount(double amount) => amount.ToString("#,0.##", Localization.Culture);

    /// <summary>A score, or a balance after a purchase: grouped, and never fewer than two digits ("00", "1,250").</summary>
    public static string Score(long score) => score.ToString("0,0", Localization.Culture);

    /// <summary>A balance as the top bar's counters write it, in plain digits: "98765".</summary>
    public static string Digits(long amount) => amount.ToString(CultureInfo.InvariantCulture);
}
