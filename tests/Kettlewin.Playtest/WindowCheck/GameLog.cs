namespace Kettlewin.Playtest.WindowCheck;

/// <summary>The log of the real program, read while it runs and writes to it.</summary>
internal static class GameLog
{
    public static bool WaitFor(FileInfo log, string line, TimeSpan? patience = null) =>
        SpinWait.SpinUntil(
            () =>
            {
                Thread.Sleep(100);
                return Read(log).Contains(line);
            },
            patience ?? WindowCheckCommand.Patience
        );

    public static string Read(FileInfo log)
    {
        if (!File.Exists(log.FullName))
            return "";
        using var stream = new FileStream(log.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
