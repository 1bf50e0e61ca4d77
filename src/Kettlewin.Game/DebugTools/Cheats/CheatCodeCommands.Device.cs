/*
 * Runs the cheats that act on the device store, the app-review scalars, the test locale, the
 * wide-screen flag and the clipboard. The command table picks the method, and Locale is the one
 * that receives the typed line, already lower-cased. Outcomes go through Succeed or Fail, which
 * leave the console open, while the help text is logged directly.
 */
namespace Kettlewin.DebugTools.Cheats;

// What the device keeps, the screen, help and the clipboard.
public sealed partial class CheatCodeCommands
{
    private const string HelpRule = "-----------------------";

    private static IKeyValueStore DeviceStore => PlatformServices.Current.DeviceStore;

    /// <summary>
    /// Empties the whole store without picking out keys. The word is matched by equality, so "reset
    /// patchlist" does not land here.
    /// </summary>
    private void ResetAccount()
    {
        DeviceStore.DeleteAll();
        Succeed("Deleting Account Data successed!");
    }

    private void ShowAppReviewStatus()
    {
        if (AppsReviewManager.Instance is { } review)
            Succeed(review.GetAppReviewStatus());
    }

    private void ClearAppReviewScalar()
    {
        if (AppsReviewManager.Instance is not { } review)
            return;
        review.ClearLocalSclars();
        Succeed("App Review local scalar's cleared");
    }

    private void Locale(string text)
    {
        switch (SecondWord(text))
        {
            case null:
                Fail("Please provide locale parameter ex. `locale en_US`.  Use `locale clear` to remove test locale");
                break;
            case "clear":
                Localization.ForgetTestLocale();
                Succeed("Test locale set cleared. Restart game to see change");
                break;
            case var code:
                Localization.KeepTestLocale(code);
                Succeed($"Test locale set to {code}. Restart game to see change");
                break;
        }
    }

    private void ShowNewBoosterUI()
    {
        // The flag is written either way, so a narrower screen turns it off: 2400 by 1200 sets it,
        // 1920 by 1080 clears it.
        SystemPlatform.isExtraWideDevice = Screen.Width >= 2 * Screen.Height;
        Succeed(
            SystemPlatform.isExtraWideDevice
                ? "New Booster UI activated"
                : $"New Booster UI cannot activate on this scren resolution :{Screen.Width}X{Screen.Height}"
        );
    }

    private void ShowCheatCodeHelp()
    {
        if (cheatCodeSO is null)
            return;
        ClearLogs();
        onScreenConsole?.Log(string.Join('\n', ["Cheat Codes", HelpRule, .. cheatCodeSO.CheatCodeHelpList, HelpRule]));
    }

    private void ShowPlayerDetails()
    {
        App.CopyToClipboard(StoredAccount.PlayerId);
        Succeed($"Player Id :{StoredAccount.PlayerId}\n Player Id Copied");
    }

    private void CopyAllText()
    {
        // Read before Succeed logs its own line, so that line is not in the copy.
        App.CopyToClipboard(onScreenConsole?.GetLogText() ?? "");
        Succeed("Console Logs copied...");
    }
}
