using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Kettlewin.Desktop.Windowing;

namespace Kettlewin.Playtest.Shots;

/// <summary>Starts an X server without a screen, for taking screenshots on a machine that has no display.</summary>
internal static class VirtualDisplay
{
    public static void EnsureAvailable()
    {
        if (!OperatingSystem.IsLinux() || Display.IsNamed)
            return;
        Start();
    }

    /// <summary>Makes a new virtual display the one that this process and its children use.</summary>
    public static void Start()
    {
        var server = StartServer();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Terminate(server);
        var number = server.StandardOutput.ReadLine() ?? throw new PlaytestFailure("Xvfb stopped as it started.");
        // Native libraries do not see what Environment sets.
        setenv("DISPLAY", $":{number}", 1);
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
    }

    /// <summary>A virtual display beside the one in use, for a check that takes it away; its name, as in DISPLAY.</summary>
    public static (Process Server, string Name) StartApart()
    {
        var server = StartServer();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Terminate(server);
        var number = server.StandardOutput.ReadLine() ?? throw new PlaytestFailure("Xvfb stopped as it started.");
        return (server, $":{number}");
    }

    /// <summary>Asks a process to end, as the system does when it shuts down.</summary>
    public static void Terminate(Process process) => kill(process.Id, signal: 15);

    private static Process StartServer()
    {
        // The server picks a free display number and prints it. Should we be killed, it ends when left without clients.
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -terminate 10")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            var server = Process.Start(start)!;
            server.BeginErrorReadLine();
            return server;
        }
        catch (Win32Exception)
        {
            throw new PlaytestFailure("Screenshots need a display or Xvfb, and neither was found.");
        }
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
