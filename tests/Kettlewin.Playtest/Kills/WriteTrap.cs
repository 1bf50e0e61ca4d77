using System.Diagnostics;
using System.Globalization;

namespace Kettlewin.Playtest.Kills;

/// <summary>
/// Runs the program under strace, which kills it with SIGKILL as it begins a given write to the database or its
/// write-ahead log: between the pages of one commit, or in the middle of a checkpoint, which no clock could aim at.
/// </summary>
internal sealed class WriteTrap(string databaseFile, int write) : IDisposable
{
    private readonly string report = Path.GetTempFileName();

    public int Write => write;

    /// <summary>The same start, with strace around it.</summary>
    public ProcessStartInfo Around(ProcessStartInfo start)
    {
        var traced = new ProcessStartInfo("strace")
        {
            RedirectStandardError = start.RedirectStandardError,
            RedirectStandardOutput = start.RedirectStandardOutput,
        };
        foreach (var argument in Arguments().Append(start.FileName).Concat(start.ArgumentList))
            traced.ArgumentList.Add(argument);
        foreach (var (name, value) in start.Environment)
            traced.Environment[name] = value;
        return traced;
    }

    private bool hasKilled;

    /// <summary>Whether the program died at the write, rather than by a quit or by <see cref="Kill"/>.</summary>
    public bool HasStruck =>
        !hasKilled
        && File.Exists(report)
        && File.ReadAllText(report).Contains("+++ killed by SIGKILL", StringComparison.Ordinal);

    /// <summary>
    /// Kills the program under strace as <see cref="Process.Kill()"/> would. Killing strace itself would leave the
    /// program running on its own.
    /// </summary>
    public void Kill(Process strace)
    {
        var children = $"/proc/{strace.Id}/task/{strace.Id}/children";
        var programs = File.Exists(children)
            ? File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries)
            : [];
        if (programs.Length == 0)
            throw new InvalidOperationException("The program has ended.");
        hasKilled = true;
        foreach (var program in programs)
            try
            {
                Process.GetProcessById(int.Parse(program, CultureInfo.InvariantCulture)).Kill();
            }
            catch (ArgumentException)
            {
                // It has just ended.
            }
    }

    public void Dispose() => File.Delete(report);

    // Only the writes to those two files count, and the program's threads are followed. With seccomp's filter, which
    // would spare the program's other calls a stop, this strace never springs the trap.
    private IEnumerable<string> Arguments() =>
        [
            "--follow-forks",
            "-qq",
            $"--output={report}",
            $"--trace-path={databaseFile}",
            $"--trace-path={databaseFile}-wal",
            "--trace=pwrite64",
            $"--inject=pwrite64:signal=SIGKILL:when={write}",
        ];
}
