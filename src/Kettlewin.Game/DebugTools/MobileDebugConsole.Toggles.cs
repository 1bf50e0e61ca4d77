/*
 * Ties the panel's toggles to settings of the game by their names. StateOf reads the setting
 * behind a name and OnToggled writes it. OnVisible joins the two: the first time the console
 * shows, it binds each toggle, and on each showing it brings them up to date.
 */
namespace Kettlewin.DebugTools;

public sealed partial class MobileDebugConsole
{
    private const string AutoSkipToggle = "Auto Skip";
    private const string MemoryToggle = "Mem Test";

    /// <summary>
    /// The keys are the labels on the panel as well as the names looked up here, and their order is
    /// the order on screen.
    /// </summary>
    private static readonly OrderedDictionary<string, RESOLUTION_CLASS> Resolutions = new()
    {
        ["HD Res"] = RESOLUTION_CLASS.HD_RES,
        ["High Res"] = RESOLUTION_CLASS.HIGH_RES,
        ["Med Res"] = RESOLUTION_CLASS.MED_RES,
        ["Low Res"] = RESOLUTION_CLASS.LOW_RES,
    };

    private static readonly OrderedDictionary<string, SystemLanguage> Locales = new()
    {
        ["en_US"] = SystemLanguage.English,
        ["de_DE"] = SystemLanguage.German,
        ["fr_FR"] = SystemLanguage.French,
        ["es_LA"] = SystemLanguage.Spanish,
        ["it_IT"] = SystemLanguage.Italian,
        ["pt_BR"] = SystemLanguage.Portuguese,
    };

    private bool areTogglesBound;

    /// <summary>
    /// Inactive ones are included, so the search doesn't depend on whether the panel is showing.
    /// </summary>
    private List<Toggle> Toggles => consoleObject.GetAllInChildren<Toggle>(includeInactive: true);

    /// <summary>Brings the toggles in line with the game. A toggle that changes runs its action.</summary>
    public void OnVisible(bool show)
    {
        if (!show)
            return;
        // Not on waking: the resolution and the language are chosen later in the start-up.
        if (!areTogglesBound)
            Toggles.ForEach(Bind);
        areTogglesBound = true;
        // A null state leaves the toggle as it is, which is how Auto Skip keeps its setting. If
        // the language went from English to French elsewhere, en_US turns off without effect,
        // while fr_FR turns on and runs its action.
        foreach (var toggle in Toggles.Where(toggle => toggle.Name is not ("it_IT" or "pt_BR")))
            toggle.IsOn = StateOf(toggle.Name) ?? toggle.IsOn;
    }

    /// <summary>
    /// Null means that no readable setting stands behind the name. Without a MemoryTester the
    /// pattern gives false, not null.
    /// </summary>
    private static bool? StateOf(string toggleName) =>
        Resolutions.TryGetValue(toggleName, out var resolution) ? resolution == SystemPlatform.resolutionClass
        : Locales.TryGetValue(toggleName, out var language) ? language == Localization.Language
        : toggleName == MemoryToggle ? MemoryTester.Instance is { isRunning: true }
        : null;

    private void Bind(Toggle toggle)
    {
        // Set silently and before subscribing, so binding runs no action. An unknown state counts
        // as off.
        toggle.SetWithoutNotice(StateOf(toggle.Name) ?? false);
        toggle.Changed += on => OnToggled(toggle.Name, on);
    }

    /// <summary>
    /// Resolutions and languages react only to being switched on; switching one off falls through
    /// the branches and changes nothing.
    /// </summary>
    private void OnToggled(string toggleName, bool on)
    {
        if (toggleName == AutoSkipToggle)
        {
            IsAutoSkip = on;
            screenConsole.Log("Auto Skip " + on);
        }
        else if (toggleName == MemoryToggle && MemoryTester.Instance is { } overlay)
        {
            (on ? overlay.Show : (Action)overlay.Hide)();
            screenConsole.Log("Mem Test " + on);
        }
        else if (on && Resolutions.TryGetValue(toggleName, out var resolution))
        {
            PlatformServices.Current.DeviceStore.SetInt(AppMain.CustomResolutionKey, (int)resolution);
            screenConsole.Log($"Set Res : {resolution}, Please restart the app now.");
        }
        else if (on && Locales.TryGetValue(toggleName, out var language))
        {
            // The texts in use came with the login, so the language shows in full from the next start.
            Localization.Language = language;
            // Comes after the language is set, so that the locale is read with the new choice in
            // place.
            Localization.KeepTestLocale(Localization.Locale);
            screenConsole.Log($"Set Locale : {language}, Please restart the app now.");
        }
    }
}
