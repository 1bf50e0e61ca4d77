using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Kettlewin.Desktop.Windowing;

namespace Kettlewin.Playtest.Harness;

/// <summary>
/// Runs Playtest commands in other processes, since a process holds one game at a time. A process is used again and
/// again: its first boot, which compiles the game, costs ten times as much as a later one.
/// </summary>
public static class Workers
{
    internal const string Command = "worker";

    private const string EndMark = "\u0003";
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);
    private static readonly ConcurrentBag<Process> Idle = [];

    /// <summary>How to start a program that is built beside this one. Nobody is there to close a message box.</summary>
    public static ProcessStartInfo Program(string name, params string[] args) =>
        new("dotnet", [Path.Combine(AppContext.BaseDirectory, $"{name}.dll"), .. args])
        {
            Environment = { [MessageBox.SuppressVariable] = "1" },
        };

    /// <summary>Safe on any thread; calls that overlap get a process each.</summary>
    public static async Task<(bool Passed, string Output)> Run(params string[] args)
    {
        var worker = Idle.TryTake(out var idle) ? idle : Start();
        using var patience = new CancellationTokenSource(Patience);
        using var giveUp = patience.Token.Register(() => worker.Kill(entireProcessTree: true));
        await worker.StandardInput.WriteLineAsync(JsonSerializer.Serialize(args));
        var output = new StringBuilder();
        while (await worker.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line == EndMark)
            {
                Idle.Add(worker);
                return (true, output.ToString());
            }
            output.AppendLine(line);
        }
        worker.Dispose();
        return (false, output.ToString());
    }

    /// <summary>A worker's life. It ends with its parent, or at a failure, which may have left anything behind.</summary>
    internal static int Serve(Func<string[], int> run)
    {
        Console.SetError(Console.Out);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Console.WriteLine(crash.ExceptionObject);
        while (Console.ReadLine() is { } line)
        {
            if (run(JsonSerializer.Deserialize<string[]>(line)!) != 0)
                return 1;
            Console.WriteLine(EndMark);
        }
        return 0;
    }

    private static Process Start()
    {
        var start = Program("Kettlewin.Playtest", Command);
        start.RedirectStandardInput = start.RedirectStandardOutput = true;
        return Process.Start(start)!;
    }
}
