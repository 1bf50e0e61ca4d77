using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kettlewin.Platform;

/// <summary>
/// Hands a message to the desktop's own service: on Linux the freedesktop notification service, through notify-send or
/// gdbus, whichever is installed; on macOS the notification centre through osascript; on Windows a toast through
/// PowerShell. Which one is found when a message is shown, so a service installed meanwhile is used.
/// </summary>
public sealed class SystemDesktopNotifier : IDesktopNotifier
{
    public const string AppName = "Kettlewin";

    private const string TitleVariable = "KETTLEWIN_NOTIFICATION_TITLE";
    private const string MessageVariable = "KETTLEWIN_NOTIFICATION_MESSAGE";
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(10);

    // The toast needs an application id that Windows knows; PowerShell's own is there on every installation.
    private const string ToastScript = """
        $ErrorActionPreference = 'Stop'
        [Windows.UI.Notifications.ToastNotificationManager, Windows.UI.Notifications, ContentType = WindowsRuntime] | Out-Null
        $xml = [Windows.UI.Notifications.ToastNotificationManager]::GetTemplateContent([Windows.UI.Notifications.ToastTemplateType]::ToastText02)
        $texts = $xml.GetElementsByTagName('text')
        $texts.Item(0).AppendChild($xml.CreateTextNode($env:KETTLEWIN_NOTIFICATION_TITLE)) | Out-Null
        $texts.Item(1).AppendChild($xml.CreateTextNode($env:KETTLEWIN_NOTIFICATION_MESSAGE)) | Out-Null
        $app = '{1AC14E77-02E7-4E5D-B744-2EB1AE5198B7}\WindowsPowerShell\v1.0\powershell.exe'
        [Windows.UI.Notifications.ToastNotificationManager]::CreateToastNotifier($app).Show([Windows.UI.Notifications.ToastNotification]::new($xml))
        """;

    public bool Show(string title, string message)
    {
        if (CommandFor(title, message, FindOnPath, CurrentSystem) is not { } command)
            return false;
        command.RedirectStandardOutput = command.RedirectStandardError = true;
        try
        {
            using var process = Process.Start(command);
            if (process is null)
                return false;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(LongestWait))
            {
                process.Kill();
                return false;
            }
            Task.WaitAll(output, errors);
            return process.ExitCode == 0;
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    private static OSPlatform CurrentSystem =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    /// <summary>The program that shows a message on a desktop of that system, with its arguments; null where there is none.</summary>
    /// <param name="find">The full path of an installed program, or null.</param>
    public static ProcessStartInfo? CommandFor(
        string title,
        string message,
        Func<string, string?> find,
        OSPlatform system
    )
    {
        if (system == OSPlatform.Windows)
            return find("powershell.exe") is { } shell
                ? WithTexts(Command(shell, "-NoProfile", "-NonInteractive", "-Command", ToastScript), title, message)
                : null;
        if (system == OSPlatform.OSX)
            return find("osascript") is { } script
                ? Command(
                    script,
                    "-e",
                    "on run texts",
                    "-e",
                    "display notification (item 2 of texts) with title (item 1 of texts)",
                    "-e",
                    "end run",
                    title,
                    message
                )
                : null;
        if (find("notify-send") is { } send)
            return Command(send, $"--app-name={AppName}", "--", title, message);
        if (find("gdbus") is { } bus)
            return Command(
                bus,
                "call",
                "--session",
                "--dest=org.freedesktop.Notifications",
                "--object-path=/org/freedesktop/Notifications",
                "--method=org.freedesktop.Notifications.Notify",
                Variant(AppName),
                "0",
                Variant(""),
                Variant(title),
                Variant(message),
                "[]",
                "{}",
                "-1"
            );
        return null;
    }

    private static ProcessStartInfo Command(string program, params string[] arguments)
    {
        var command = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
            command.ArgumentList.Add(argument);
        return command;
    }

    // The texts reach the script as values, never as code.
    private static ProcessStartInfo WithTexts(ProcessStartInfo command, string title, string message)
    {
        command.Environment[TitleVariable] = title;
        command.Environment[MessageVariable] = message;
        return command;
    }

    /// <summary>A text written as gdbus reads a string value.</summary>
    private static string Variant(string text) => $"\"{text.Replace("\\", @"\\").Replace("\"", "\\\"")}\"";

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
