using System.Diagnostics;
using System.Text.Json;
using Kettlewin.Backend;
using Kettlewin.Backend.Hosting;
using Kettlewin.Desktop.Hosting;

namespace Kettlewin.Playtest.Harness;

/// <summary>
/// The game's backend in a process of its own, on the game's data folder and clock, so that it can be killed as a
/// crash or a power cut would end it: with SIGKILL, at any moment, in the middle of a request or a write.
/// </summary>
internal sealed class ChildBackend : IDisposable
{
    internal const string Command = "serve-backend";

    private const string ReadyMark = "ready ";
    private const string AppliedMark = "applied";

    // A loaded machine can take a minute to start a process that hosts the backend.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly Process process;
    private readonly Thread reader;
    private readonly SemaphoreSlim applied = new(0);

    private ChildBackend(Process process, Uri url, Action<LogEntry> log)
    {
        this.process = process;
        Url = url;
        reader = new Thread(() => Relay(log)) { IsBackground = true, Name = "backend log" };
        reader.Start();
    }

    public Uri Url { get; }

    public bool HasExited => process.HasExited;

    /// <summary>The constants are rows of the Constants sheet, as the backend should have them.</summary>
    public static ChildBackend Start(
        string backendFolder,
        string clockFile,
        bool developer,
        int seed,
        IEnumerable<KeyValuePair<string, string>> constants,
        Action<LogEntry> log
    )
    {
        string[] args =
        [
            Command,
            backendFolder,
            clockFile,
            $"{seed}",
            $"{developer}",
            JsonSerializer.Serialize(constants.ToDictionary()),
        ];
        var start = Workers.Program("Kettlewin.Playtest", args);
        start.RedirectStandardInput = start.RedirectStandardOutput = true;
        var process = Process.Start(start)!;
        if (AwaitReady(process.StandardOutput, log, Patience) is not { } url)
        {
            process.Kill();
            process.WaitForExit();
            throw new PlaytestFailure($"the backend process did not start within {Patience.TotalMinutes} minutes");
        }
        return new ChildBackend(process, url, log);
    }

    /// <summary>
    /// Reads the backend's output up to its ready mark, passing on what it logged while it started: a loaded machine
    /// can make the host warn of a slow heartbeat before it is listening. Null if it ends or takes too long.
    /// </summary>
    internal static Uri? AwaitReady(TextReader output, Action<LogEntry> log, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var next = output.ReadLineAsync();
            var left = patience - waited.Elapsed;
            if (left < TimeSpan.Zero || !next.Wait(left) || next.Result is not { } line)
                return null;
            if (line.StartsWith(ReadyMark, StringComparison.Ordinal))
                return new Uri(line[ReadyMark.Length..]);
            log(Entry(line));
        }
    }

    public static string CertificateIn(string backendFolder) =>
        Path.Combine(backendFolder, ServerCertificate.PublicFile);

    /// <summary>Changes rows of the running backend's Constants sheet, and returns once it has.</summary>
    public void Apply(IEnumerable<KeyValuePair<string, string>> constants)
    {
        process.StandardInput.WriteLine(JsonSerializer.Serialize(constants.ToDictionary()));
        if (!applied.Wait(Patience))
            throw new PlaytestFailure("the backend process did not take the constants");
    }

    /// <summary>SIGKILL: the backend gets no chance to finish anything.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>A clean stop: the backend ends when its input closes.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.StandardInput.Close();
            if (!process.WaitForExit(Patience))
                Kill();
        }
        reader.Join();
        process.Dispose();
        applied.Dispose();
    }

    /// <summary>The backend's side: serves, and takes constants, until the parent closes its input or dies.</summary>
    internal static int Serve(string[] args)
    {
        var (folder, clockFile, seed, developer) = (args[0], args[1], int.Parse(args[2]), bool.Parse(args[3]));
        var constants = JsonSerializer.Deserialize<Dictionary<string, string>>(args[4])!;
        using var clock = SharedClock.Open(clockFile);
        var options = ServerLink.LocalOptions(folder, clock, developer, Report, seed);
        using var backend = BackendHost.Start(options);
        Presets.ApplyTo(backend, constants);
        Console.WriteLine(ReadyMark + backend.Url);
        while (Console.ReadLine() is { } line)
        {
            Presets.ApplyTo(backend, JsonSerializer.Deserialize<Dictionary<string, string>>(line)!);
            Console.WriteLine(AppliedMark);
        }
        return 0;
    }

    private static void Report(LogEntry entry) =>
        Console.WriteLine(JsonSerializer.Serialize(new[] { $"{entry.Kind}", entry.Message }));

    private void Relay(Action<LogEntry> log)
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == AppliedMark)
            {
                applied.Release();
                continue;
            }
            log(Entry(line));
        }
    }

    private static LogEntry Entry(string line)
    {
        var fields = JsonSerializer.Deserialize<string[]>(line)!;
        return new LogEntry(Enum.Parse<LogKind>(fields[0]), fields[1]);
    }
}
