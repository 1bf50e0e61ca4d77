using System.Diagnostics;
using System.Runtime.InteropServices;
using Kettlewin.Desktop.Windowing;

namespace Kettlewin.Desktop.Hosting;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP, answered at every moment of a run: the window closes and the game saves as on any quit,
/// a message box that is up is taken down and no other is shown, and a run that has not ended a few seconds later, or
/// that gets a second signal, ends at once. Once the run is over, a signal changes nothing: the program is ending, and
/// the runtime cannot answer a signal while it ends.
/// </summary>
internal sealed class Interruption : IDisposable
{
    /// <summary>Longer than a quit waits for the server's answers.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(6);

    private static readonly TimeSpan LookAgain = TimeSpan.FromMilliseconds(100);

    // The C library's SIG_IGN.
    private static readonly nint IgnoreSignal = 1;

    private readonly PosixSignalRegistration[] registrations;
    private volatile MainWindow? window;
    private int exitCode;

    public Interruption() =>
        registrations = [
            .. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal =>
                PosixSignalRegistration.Create(signal, Answer)
            ),
        ];

    public bool IsRequested => Volatile.Read(ref exitCode) != 0;

    /// <summary>The window to close when a signal comes; one that came before closes it at once.</summary>
    public void Closes(MainWindow window)
    {
        this.window = window;
        if (IsRequested)
            window.Close();
    }

    /// <summary>
    /// The run is over: from now on the system discards the three signals, and the program ends with its own code. The
    /// registrations stay: a signal that came a moment before is still being answered, on a thread of the runtime's, and
    /// without them the runtime would end the program on it, as if nothing had been registered.
    /// </summary>
    public void Dispose()
    {
        // A thread that the runtime starts to answer a signal as the process ends aborts it.
        if (OperatingSystem.IsWindows())
            return;
        foreach (var number in new[] { SignalNumber.Hangup, SignalNumber.Interrupt, SignalNumber.Terminate })
            signal((int)number, IgnoreSignal);
    }

    private void Answer(PosixSignalContext context)
    {
        context.Cancel = true;
        // As a shell reports a program that a signal ended.
        var code =
            128
            + context.Signal switch
            {
                PosixSignal.SIGHUP => 1,
                PosixSignal.SIGINT => 2,
                _ => 15,
            };
        if (Interlocked.CompareExchange(ref exitCode, code, 0) != 0)
            Environment.Exit(code);
        MessageBox.Dismiss();
        window?.Close();
        new Thread(() => EndWithin(code)) { IsBackground = true, Name = "Interruption" }.Start();
    }

    // A box may have been opening as the signal came, so it is looked for again until the program ends.
    private static void EndWithin(int code)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            Thread.Sleep(LookAgain);
            MessageBox.Dismiss();
        }
        Console.Error.WriteLine("Kettlewin did not end in time after it was asked to, and stops now.");
        Environment.Exit(code);
    }

    [DllImport("libc")]
    private static extern nint signal(int number, nint handler);

    // The same on Linux and macOS.
    private enum SignalNumber
    {
        Hangup = 1,
        Interrupt = 2,
        Terminate = 15,
    }
}
