using Kettlewin.Platform;
using Kettlewin.Popups.Dialogs;
using Kettlewin.Popups.Messages;

namespace Kettlewin.Server.Saving;

/// <summary>
/// Tells the player as soon as her progress stops being saved, in the game's own dialog, and again, in a toast, once it
/// is saved again. Each file that the device cannot write is logged once, and its values are saved again now and then.
/// </summary>
[SystemService]
public sealed class SaveNotices : Component
{
    private const double SaveAgainSeconds = 5;

    private SaveProblem told;
    private int failuresSeen;
    private Dictionary<string, FailedWrite> failing = [];
    private double nextSaveAgain;
    private SystemDialog? notice;

    private static PlatformServices Platform => PlatformServices.Current;

    protected override void OnFrame()
    {
        LogChangedFailures();
        if (Platform.DeviceStoreFailure is not null && Time.RealTime >= nextSaveAgain)
        {
            nextSaveAgain = Time.RealTime + SaveAgainSeconds;
            Platform.SaveAgain();
        }
        var problem = SaveHealth.Now;
        if (problem == told)
            return;
        if (told == SaveProblem.None)
            TellNotSaved(problem);
        else if (problem == SaveProblem.None)
            TellSavedAgain();
        told = problem;
    }

    private void LogChangedFailures()
    {
        if (Platform.Disk.Changes == failuresSeen)
            return;
        failuresSeen = Platform.Disk.Changes;
        var now = new Dictionary<string, FailedWrite>(Platform.Disk.Failing);
        foreach (var (file, failure) in now.Where(entry => failing.GetValueOrDefault(entry.Key) != entry.Value))
            Logs.Error($"{file} cannot be written{(failure.IsDiskFull ? ", the disk is full" : "")}: {failure.Reason}");
        foreach (var file in failing.Keys.Except(now.Keys))
            Logs.Warning($"{file} is written again");
        failing = now;
    }

    private void TellNotSaved(SaveProblem problem)
    {
        var message = $"{SaveHealth.Reason(problem)} {NotSavedUntilMended}";
        Logs.Warning($"The player is told that her progress is not saved: {SaveHealth.Reason(problem)}");
        notice = new SystemDialog(SaveHealth.NotSavedTitle, message, Tr("s_okay", "Okay"));
        Platform.Dialogs.Show(notice, _ => { });
    }

    // The notice that is still open would say the opposite of the word that comes now.
    private void TellSavedAgain()
    {
        if (
            UIPopupManager.instance.LookupPopup<SystemDialogPopup>() is { } open
            && ReferenceEquals(open.Dialog, notice)
        )
            open.close();
        notice = null;
        var message = Tr("s_save_works_again", "Your progress is saved again.");
        UIPopupManager.instance.OpenWhenFree(() => PopupStack.Open(nameof(SystemFeedbackPopup), ("message", message)));
    }

    private static string NotSavedUntilMended =>
        Tr(
            "s_save_failed_message",
            "Until this is mended, what you play is not saved. The game keeps trying, and tells you as soon as it saves again."
        );
}
