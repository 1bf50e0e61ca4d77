using System.Runtime.InteropServices;

namespace Kettlewin.Desktop.Hosting;

/// <summary>How Linux's C allocator keeps the memory of the driver, the decoders and the runtime.</summary>
public static class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MappingThreshold = -3;
    private const int MostArenas = -8;

    /// <summary>The settings are those of the GNU C library, which Linux systems other than musl ones have.</summary>
    public static bool HasGlibc => OperatingSystem.IsLinux() && !RuntimeInformation.RuntimeIdentifier.Contains("musl");

    /// <summary>
    /// Once it has freed one large block, Linux's allocator keeps all blocks up to that size for later. Decoded pictures
    /// and a software driver's textures would so hold on to hundreds of megabytes. A fixed threshold prevents it.
    /// </summary>
    public static void GiveLargeBlocksBack()
    {
        if (!HasGlibc)
            return;
        mallopt(MappingThreshold, 256 * 1024);
        // Each of the many threads' arenas keeps no more than this at its top once freed. At 2 MB the driver's frames
        // took 0.5 to 1 ms less each, but the arenas kept 15 MB more as a kitchen opened, and 7 MB more after a level.
        mallopt(TrimThreshold, 128 * 1024);
    }

    /// <summary>
    /// Lets the threads share two arenas of Linux's allocator, rather than one each up to eight times the processor count:
    /// the software driver's rasteriser and the picture decoders run on many threads, and every arena keeps what was
    /// freed in it. As the kitchen opened and closed, the arenas kept some 25 MB more, for no frame that took longer.
    /// Only arenas made after it are limited, so it is called first thing.
    /// </summary>
    public static void ShareArenas()
    {
        if (HasGlibc)
            mallopt(MostArenas, 2);
    }

    /// <summary>
    /// Gives back to the system the freed pages of the allocator's arenas. Decoding many small pictures on many threads
    /// leaves tens of megabytes free in them, which the allocator would otherwise keep. Takes a few milliseconds.
    /// </summary>
    public static void GiveFreedPagesBack()
    {
        if (HasGlibc)
            malloc_trim(0);
    }

    [DllImport("libc")]
    private static extern int mallopt(int parameter, int value);

    [DllImport("libc")]
    private static extern int malloc_trim(nuint padding);
}
