using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography.X509Certificates;
using Kettlewin.Desktop.Hosting;

namespace Kettlewin.Playtest.Bench.Load;

/// <summary>The backend in a process of its own, on the real clock, so that its memory is its own.</summary>
internal sealed class LoadedBackend : IDisposable
{
    private readonly Process process;
    private readonly string folder;

    private LoadedBackend(Process process, string folder, Uri url)
    {
        this.process = process;
        this.folder = folder;
        Url = url;
        Certificate = X509CertificateLoader.LoadCertificateFromFile(Path.Combine(folder, "server.cer"));
    }

    public Uri Url { get; }

    public X509Certificate2 Certificate { get; }

    /// <summary>The resident memory of the process, in MB.</summary>
    public double MemoryMegabytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64 / 1024.0 / 1024.0;
        }
    }

    /// <summary>The database with its journal, in MB.</summary>
    public double DatabaseMegabytes =>
        Directory.EnumerateFiles(folder, "kettlewin.db*").Sum(file => new FileInfo(file).Length / 1024.0 / 1024.0);

    /// <summary>The number of the newest backup, which counts every backup that the folder has had.</summary>
    public int BackupsTaken =>
        Directory.Exists(Path.Combine(folder, "backups"))
            ? Directory
                .EnumerateFiles(Path.Combine(folder, "backups"), "kettlewin-*.db")
                .Select(file => int.TryParse(Path.GetFileName(file).Split('-')[1], out var number) ? number : 0)
                .DefaultIfEmpty(0)
                .Max()
            : 0;

    /// <summary>The least time between two backups that level ends ask for, short so that a round sees several.</summary>
    public static readonly TimeSpan BackupInterval = TimeSpan.FromSeconds(10);

    /// <summary>Names another build of the backend's program to measure, so that two versions can be compared.</summary>
    public const string ProgramVariable = "KETTLEWIN_BENCH_BACKEND";

    public static LoadedBackend Start(string folder)
    {
        var start = Workers.Program(
            "Kettlewin.Backend",
            "--data-dir",
            folder,
            "--content-dir",
            ContentFolder.Root,
            "--backup-interval",
            BackupInterval.TotalSeconds.ToString(CultureInfo.InvariantCulture)
        );
        if (Environment.GetEnvironmentVariable(ProgramVariable) is { Length: > 0 } program)
            start.ArgumentList[0] = program;
        start.RedirectStandardOutput = true;
        var process = Process.Start(start)!;
        var listening = process.StandardOutput.ReadLine() ?? throw new PlaytestFailure("the backend did not start");
        return new LoadedBackend(process, folder, new Uri(listening.Split(' ')[^1]));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"backend {process.Id} at {Url}");

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
