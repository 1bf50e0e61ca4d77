using System.Globalization;
using Kettlewin.Files;

namespace Kettlewin.Desktop.Hosting;

/// <summary>
/// Whether the runtime has the system's language data. Where that is missing, the runtime can only be run in its
/// invariant mode, which has no culture but the invariant one: the game's languages, its numbers and its dates could not
/// be had, and the start would fail far from the cause.
/// </summary>
internal static class LanguageData
{
    private static readonly Lazy<bool> offered = new(() =>
    {
        try
        {
            return CultureInfo.GetCultureInfo("en-US").Name == "en-US";
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    });

    public static bool IsOffered => offered.Value;

    /// <summary>What a start that stops for it says.</summary>
    public static StartText Missing =>
        new(
            "s_start_no_language_data",
            "Kettlewin needs the system's language data, but it is being run without them "
                + "(DOTNET_SYSTEM_GLOBALIZATION_INVARIANT). Install the system's ICU package (libicu), then start the "
                + "game without that setting."
        );
}
