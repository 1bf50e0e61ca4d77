using System.Runtime.CompilerServices;
using Kettlewin.Foundation.Vocabulary;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Playtest;

public sealed class ProgressPresetsTests
{
    /// <summary>
    /// The memory bench begins its game at a level through these presets, and measures the process as the game's: a copy
    /// of the content that the presets kept would be counted as the game's own.
    /// </summary>
    [Fact]
    public void PresetsWrittenKeepNoCopyOfTheContent()
    {
        var (tables, presets) = WritePresets();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(tables.IsAlive, "the presets' tables are still held once the presets are written");
        Assert.Contains(KeyValuePair.Create($"c_initial_{KetlConst.PS_HIGHEST_LEVEL}", "12"), presets.BackendConstants);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Tables, Presets Presets) WritePresets()
    {
        var presets = new Presets();
        presets.ReachLevel(12);
        presets.HaveSeenLessons();
        return (new WeakReference(ProgressPresets.Tables), presets);
    }
}
