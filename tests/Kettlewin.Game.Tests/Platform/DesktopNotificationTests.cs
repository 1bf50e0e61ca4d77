/*
 * Checks reminders from schedule to desktop. The first two tests run the platform's notification
 * service on a fake clock, with Desktop standing in for the real one and recording what is shown.
 * The others ask SystemDesktopNotifier only for the command it would start on each system and
 * compare its program, arguments and environment; nothing is launched.
 */
using System.Runtime.InteropServices;
using Kettlewin.Platform;
using Microsoft.Extensions.Time.Testing;

namespace Kettlewin.Game.Tests.Platform;

public sealed class DesktopNotificationTests : ScratchFolderTest
{
    /// <summary>
    /// The leading dash could be taken for an option, and the quotes here and the backslash in
    /// Message must be escaped where a program parses its arguments.
    /// </summary>
    private const string Title = "-Tea \"time\"";
    private const string Message = "a\\b";

    /// <summary>
    /// Time stands still until Advance is called, so a due time can be tested to the second without
    /// waiting.
    /// </summary>
    private readonly FakeTimeProvider clock = new();
    private readonly Desktop desktop = new();

    [Fact]
    public void AReminderIsShownWhenDueAndNeverOnceCancelled()
    {
        using var platform = PlatformServices.CreateLocal(Scratch, clock, desktop: desktop);
        var reminders = platform.Notifications;
        reminders.Schedule("Full", "Supplies are full", 60, () => { });
        reminders.Schedule("Sale", "The sale is on", 120, () => { });

        // At 59 seconds nothing may be shown; one second more reaches the 60 exactly.
        clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Empty(desktop.Shown);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal([("Full", "Supplies are full")], desktop.Shown);
        // A reminder leaves the schedule once it is shown, so only the later one remains.
        Assert.Equal(["Sale"], reminders.Scheduled.Select(reminder => reminder.Name));

        reminders.CancelAll(() => { });
        // An hour goes far past the 120 seconds of the cancelled reminder, and the one shown
        // before stays the only one.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Single(desktop.Shown);
    }

    [Fact]
    public void AReminderThatTheDesktopCannotShowIsLoggedAndTheNextStillComes()
    {
        using var platform = PlatformServices.CreateLocal(Scratch, clock, desktop: desktop);
        var reminders = platform.Notifications;
        List<string> logged = [];
        reminders.Logged += logged.Add;
        // Makes Show return false for this title, the way a desktop reports that it could not show
        // a text.
        desktop.Refused.Add("Full");
        reminders.Schedule("Full", "Supplies are full", 60, () => { });
        reminders.Schedule("Sale", "The sale is on", 120, () => { });

        // One step passes both due times, so the refused reminder and the next one fall due within
        // the same advance.
        clock.Advance(TimeSpan.FromMinutes(2));

        Assert.Equal([("Sale", "The sale is on")], desktop.Shown);
        Assert.Contains(logged, line => line.StartsWith("not shown", StringComparison.Ordinal));
        // The refused reminder is gone too: it is logged and not kept for another try.
        Assert.Empty(reminders.Scheduled);
    }

    /// <summary>
    /// Each row holds the system, the programs installed, the one expected and its arguments. With
    /// both Linux programs present, notify-send wins, and its "--" ends the options so that the
    /// title's dash is plain text. gdbus parses its values, so the texts are quoted and escaped;
    /// osascript gets them after the script, as items of the run handler. A null program means that
    /// no command is made.
    /// </summary>
    public static TheoryData<string, string[], string?, string[]> Commands =>
        new()
        {
            { "linux", ["notify-send", "gdbus"], "notify-send", ["--app-name=Kettlewin", "--", Title, Message] },
            {
                "linux",
                ["gdbus"],
                "gdbus",
                [
                    "call",
                    "--session",
                    "--dest=org.freedesktop.Notifications",
                    "--object-path=/org/freedesktop/Notifications",
                    "--method=org.freedesktop.Notifications.Notify",
                    "\"Kettlewin\"",
                    "0",
                    "\"\"",
                    "\"-Tea \\\"time\\\"\"",
                    "\"a\\\\b\"",
                    "[]",
                    "{}",
                    "-1",
                ]
            },
            { "linux", [], null, [] },
            {
                "osx",
                ["osascript"],
                "osascript",
                [
                    "-e",
                    "on run texts",
                    "-e",
                    "display notification (item 2 of texts) with title (item 1 of texts)",
                    "-e",
                    "end run",
                    Title,
                    Message,
                ]
            },
            { "osx", ["notify-send"], null, [] },
            { "windows", [], null, [] },
        };

    /// <summary>The texts go as arguments of their own, written as each program reads them.</summary>
    [Theory]
    [MemberData(nameof(Commands))]
    public void EachSystemsServiceIsReachedThroughWhatIsInstalled(
        string system,
        string[] installed,
        string? program,
        string[] arguments
    )
    {
        // The lookup stands in for a search of the installed programs: it gives a path for a
        // listed name and null for the rest.
        var command = SystemDesktopNotifier.CommandFor(
            Title,
            Message,
            name => installed.Contains(name) ? "/bin/" + name : null,
            OSPlatform.Create(system.ToUpperInvariant())
        );

        Assert.Equal(program is null ? null : "/bin/" + program, command?.FileName);
        // Without a command there is no list, so an empty one takes its place and matches the
        // empty arguments of those rows.
        Assert.Equal(arguments, command?.ArgumentList ?? []);
    }

    /// <summary>PowerShell would run what it is given as code, so the texts reach it as values.</summary>
    [Fact]
    public void OnWindowsTheTextsReachTheToastAsValues()
    {
        var command = SystemDesktopNotifier.CommandFor(Title, Message, name => @"C:\" + name, OSPlatform.Windows)!;

        Assert.Equal(@"C:\powershell.exe", command.FileName);
        // The title must be in no argument, since PowerShell could run it as part of the script;
        // the environment variables below carry the texts instead.
        Assert.DoesNotContain(command.ArgumentList, argument => argument.Contains(Title, StringComparison.Ordinal));
        Assert.Equal(Title, command.Environment["KETTLEWIN_NOTIFICATION_TITLE"]);
        Assert.Equal(Message, command.Environment["KETTLEWIN_NOTIFICATION_MESSAGE"]);
    }

    private sealed class Desktop : IDesktopNotifier
    {
        public readonly List<(string Title, string Message)> Shown = [];
        public readonly HashSet<string> Refused = [];

        public bool Show(string title, string message)
        {
            // A refused text is not recorded, so Shown holds only what a player would have seen.
            if (Refused.Contains(title))
                return false;
            Shown.Add((title, message));
            return true;
        }
    }
}
