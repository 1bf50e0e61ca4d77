/*
 * Builds the server's command line, checks its values and keeps a BackendHost running until the
 * process is told to stop. Main invokes what Parse returns; Parse only reads the line and attaches
 * Serve as the action, so nothing starts until that invocation, and a line with errors never
 * reaches Serve. Standard output gets the address and the certificate's path, standard error the
 * log, restore and failure messages. The exit code is 0 after a stop and 1 when the host cannot
 * start.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Net;
using Kettlewin.Backend.Hosting;

namespace Kettlewin.Backend;

/// <summary>Runs the backend on its own, for games started with --server.</summary>
internal static class Program
{
    private static Task<int> Main(string[] args) => Parse(args).InvokeAsync();

    /// <summary>The command line, read: invoked, it serves, or tells what is wrong with the line.</summary>
    internal static ParseResult Parse(params string[] args)
    {
        var data = new Option<string>("--data-dir") { Description = "Folder of the database", Required = true };
        var content = new Option<string>("--content-dir") { Description = "Published content", Required = true };
        data.Validators.Add(CheckFolder);
        content.Validators.Add(CheckFolder);
        var port = new Option<int>("--port") { Description = "Loopback port (default: any free one)" };
        // An omitted port reads as 0 and passes, which leaves the choice to the system; 65535
        // passes too, while -1 and 65536 are refused.
        port.Validators.Add(option =>
        {
            if (option.GetValueOrDefault<int>() is < 0 or > IPEndPoint.MaxPort)
                option.AddError($"--port needs a number from 1 to {IPEndPoint.MaxPort}, or 0 for any free one.");
        });
        var developer = new Option<bool>("--developer") { Description = "Allow the test and admin commands" };
        var backupInterval = new Option<int>("--backup-interval")
        {
            Description = "Least seconds between two backups of progress (default: 300)",
            DefaultValueFactory = _ => (int)BackupSchedule.DefaultInterval.TotalSeconds,
        };
        var command = new RootCommand("The Kettlewin game and content server")
        {
            data,
            content,
            port,
            developer,
            backupInterval,
        };
        // An interval below one second is raised to one, so 0 and -5 both give 1.
        command.SetAction(
            (parsed, stop) =>
                Serve(
                    new BackendOptions
                    {
                        DataFolder = parsed.GetRequiredValue(data),
                        ContentFolder = parsed.GetRequiredValue(content),
                        Port = parsed.GetValue(port),
                        Development = parsed.GetValue(developer),
                        BackupInterval = TimeSpan.FromSeconds(Math.Max(1, parsed.GetValue(backupInterval))),
                        Log = (level, line) => Console.Error.WriteLine($"{level}: {line}"),
                    },
                    stop
                )
        );
        return command.Parse(args);
    }

    // An empty variable in a script's line would reach the system as no path at all.
    private static void CheckFolder(OptionResult option)
    {
        // Looks only at a single given value and does not ask whether the folder exists; an option
        // without a value is left to the parser's own errors.
        if (option.Tokens is [{ Value: var path }] && string.IsNullOrWhiteSpace(path))
            option.AddError($"{option.Option.Name} needs the path of a folder.");
    }

    private static async Task<int> Serve(BackendOptions options, CancellationToken stop)
    {
        try
        {
            // Disposed on leaving the block, so the host shuts down before the exit code is
            // returned.
            await using var host = await BackendHost.StartAsync(options);
            if (host.Restored is { } restore)
                Console.Error.WriteLine(restore.Message);
            // Only the started host can tell its address, since port 0 is settled while it starts.
            Console.WriteLine($"Listening on {host.Url}");
            Console.WriteLine($"Certificate: {Path.Combine(options.DataFolder, ServerCertificate.PublicFile)}");
            // This delay ends only by cancellation; suppressing the exception turns a requested
            // stop into a normal return of 0.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (BackendStartException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
