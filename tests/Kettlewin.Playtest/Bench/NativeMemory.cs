using System.Runtime.InteropServices;
using Kettlewin.Desktop.Hosting;

namespace Kettlewin.Playtest.Bench;

/// <summary>What the system and the C allocator say of the process's memory. Known on Linux with glibc only; zero elsewhere.</summary>
/// <param name="Mapped">Resident pages of files and shared memory: code, libraries, fonts.</param>
/// <param name="HeapInUse">Blocks of the C allocator that are in use, the software driver's textures among them.</param>
/// <param name="HeapFree">Blocks that were freed, and that the allocator keeps resident.</param>
internal readonly record struct NativeMemory(long Mapped, long HeapInUse, long HeapFree)
{
    public static NativeMemory Read()
    {
        if (!NativeHeap.HasGlibc)
            return default;
        var rollup = File.ReadLines("/proc/self/smaps_rollup")
            .Select(line => line.Split(':', StringSplitOptions.TrimEntries))
            .Where(pair => pair.Length == 2 && pair[1].EndsWith(" kB"))
            .ToDictionary(pair => pair[0], pair => long.Parse(pair[1][..^3]) * 1024);
        var heap = mallinfo2();
        return new NativeMemory(rollup["Rss"] - rollup["Anonymous"], (long)(heap.InUse + heap.Mapped), (long)heap.Free);
    }

    [DllImport("libc")]
    private static extern HeapInfo mallinfo2();

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapInfo
    {
        private readonly nuint arena;
        private readonly nuint ordblks;
        private readonly nuint smblks;
        private readonly nuint hblks;
        public readonly nuint Mapped;
        private readonly nuint usmblks;
        private readonly nuint fsmblks;
        public readonly nuint InUse;
        public readonly nuint Free;
        private readonly nuint keepcost;
    }
}
