using System.Runtime.InteropServices;

namespace Kettlewin.Desktop.Windowing;

/// <summary>
/// The X server going away under the game, as when the desktop's session ends or a remote display drops. The X library
/// ends the program on the spot when a connection breaks, in the middle of whatever it was doing, unless its handler
/// never returns: the game's handler ends the run itself, on the thread that met the break, and the program with it.
/// </summary>
internal static unsafe class DisplayLoss
{
    private const string Library = "libX11.so.6";

    // Well beyond what a quit takes: it waits some seconds for the server's answers, and the backend takes its backup.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private static Func<int>? end;
    private static int mainThread;
    private static int isLost;

    /// <summary>
    /// Until disposed, a broken connection to the X server runs this on the main thread, without the window, and the
    /// program ends with the code that it returns. Call it on the main thread, once the window is open; dispose of it
    /// once the run has saved, when the library's own ending loses nothing.
    /// </summary>
    public static IDisposable EndWith(Func<int> endRun)
    {
        if (Sdl.VideoDriver != "x11")
            return new Handler(0);
        mainThread = Environment.CurrentManagedThreadId;
        try
        {
            var previous = XSetIOErrorHandler(&Lost);
            end = endRun;
            return new Handler(previous);
        }
        catch (DllNotFoundException)
        {
            return new Handler(0);
        }
    }

    // Every connection of the program meets the break, on whichever thread uses it next; only the first to meet it on
    // the main thread, where the game runs, ends the run. The others wait for the end.
    [UnmanagedCallersOnly]
    private static int Lost(nint display)
    {
        if (Interlocked.Exchange(ref isLost, 1) == 0)
        {
            Console.Error.WriteLine("The display went away: Kettlewin saves the game and stops.");
            new Thread(() => EndWithin(Patience)) { IsBackground = true, Name = "Display loss" }.Start();
        }
        var endRun = Environment.CurrentManagedThreadId == mainThread ? Interlocked.Exchange(ref end, null) : null;
        if (endRun is null)
            Thread.Sleep(Timeout.Infinite);
        Environment.Exit(endRun!());
        return 0;
    }

    // Should the end itself be held up, say on another of the display's connections.
    private static void EndWithin(TimeSpan patience)
    {
        Thread.Sleep(patience);
        Console.Error.WriteLine("Kettlewin did not end in time after its display went away, and stops now.");
        Environment.Exit(1);
    }

    [DllImport(Library)]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    private sealed class Handler(nint previous) : IDisposable
    {
        public void Dispose()
        {
            if (Interlocked.Exchange(ref end, null) is not null)
                XSetIOErrorHandler((delegate* unmanaged<nint, int>)previous);
        }
    }
}
