using System.Diagnostics;
using System.Runtime.InteropServices;
using Kettlewin.Desktop.Windowing;

namespace Kettlewin.Desktop.Hosting;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP, answered at every moment of a run: the window closes and the game saves as on any quit,
/// a message box that is up is taken down and no other is shown, and a run that has not ended a few seconds later, or
/// that gets a second signal, ends at once.
/// </summary>
internal sealed class Interruption : IDisposable
{
    /// <summary>Longer than a quit waits for the server's answers.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(6);

    private static readonly TimeSpan LookAgain = TimeSpan.FromMilliseconds(100);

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

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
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
}
