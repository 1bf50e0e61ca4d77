using System.Diagnostics;
using System.Text;

namespace Kettlewin.Playtest.Kills;

/// <summary>Reads the real program's log as it grows, to see a request leave.</summary>
internal static class RequestWatch
{
    private const string Leaves = "request id :: ";

    /// <summary>Returns whether a request left within the time, after the call; false as well when the game ended.</summary>
    public static bool WaitForNext(string logFile, Process game, TimeSpan patience)
    {
        using var stream = new FileStream(
            logFile,
            FileMode.Open,
            FileAccess.Read,
            FileShare.ReadWrite | FileShare.Delete
        );
        stream.Seek(0, SeekOrigin.End);
        var buffer = new byte[64 * 1024];
        var text = new StringBuilder();
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < patience && !game.HasExited)
        {
            var read = stream.Read(buffer);
            if (read == 0)
            {
                Thread.Sleep(0);
                continue;
            }
            text.Append(Encoding.UTF8.GetString(buffer, 0, read));
            if (text.ToString().Contains(Leaves, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
