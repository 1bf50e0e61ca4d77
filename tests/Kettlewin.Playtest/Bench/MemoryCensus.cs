/*
 * Reads the process's memory from the renderer, the collector, the asset loader and the C
 * allocator, and turns it into report lines. Take gathers the readings into one record, and
 * Figures later splits them into named parts, the last being what no other part explains. Sizes
 * stay in bytes until Megabytes divides them for a figure. Describe needs no census, so the
 * slow-frame report uses it too.
 */
using Kettlewin.Desktop.Drawing;
using Kettlewin.Playtest.Shots;
using Kettlewin.Popups;
using Kettlewin.Startup.Assets;

namespace Kettlewin.Playtest.Bench;

/// <summary>Where the memory of the process lies at one moment, with the real renderer and its software driver.</summary>
internal sealed record MemoryCensus(
    string Moment,
    long Process,
    IReadOnlyList<HeldPicture> Pictures,
    long Text,
    ResourceCensus Resources,
    long Managed,
    long ManagedLive,
    long DownloadedFiles,
    NativeMemory Native
)
{
    /// <summary>Groups smaller than this are summed in one line.</summary>
    private const long SmallestGroupShown = 2_000_000;

    /// <summary>
    /// The sources are read one after another while the process lives on, so the parts need not add
    /// up exactly to the total. The collector's numbers describe its last collection, not this
    /// moment.
    /// </summary>
    public static MemoryCensus Take(TestGame game, string stage)
    {
        var painter = Studio.Shared.Painter;
        return new MemoryCensus(
            $"{stage}, frame {game.Frame}, {Describe()}",
            Environment.WorkingSet,
            painter.Pictures,
            painter.TextBytes,
            Kettlewin.Engine.Resources.Census(),
            GC.GetGCMemoryInfo().TotalCommittedBytes,
            GC.GetGCMemoryInfo().HeapSizeBytes - GC.GetGCMemoryInfo().FragmentedBytes,
            AssetLoader.AssetFileBytes,
            NativeMemory.Read()
        );
    }

    public IEnumerable<Figure> Figures(string label)
    {
        var waiting = Pictures.Sum(picture => picture.WaitingBytes);
        var pictures = Pictures.Sum(picture => picture.Bytes);
        // The collider masks are left out because they already lie in the managed heap; adding
        // them would subtract them twice from the rest.
        var known = pictures + Text + waiting + Managed;
        yield return new($"{label}: pictures", Megabytes(pictures), "MB", Note: AsDrawn(Pictures));
        // These rows break down the pictures row above, so they must not be added to it.
        foreach (var group in Groups())
            yield return new($"  {group.Key}", Megabytes(group.Sum(p => p.Bytes)), "MB", Note: AsDrawn(group));
        yield return new("  text", Megabytes(Text), "MB");
        yield return new("  decoded, not uploaded", Megabytes(waiting), "MB");
        yield return new("  decoded, for colliders", Megabytes(Resources.MaskBytes), "MB", Note: "in the heap");
        yield return new(
            $"  managed heap",
            Megabytes(Managed),
            "MB",
            Note: $"{Megabytes(ManagedLive):0.#} MB in use at the last collection, "
                + $"{Megabytes(DownloadedFiles):0.#} MB downloaded files"
        );
        // Pictures, text and waiting pictures have rows of their own, so they come off the
        // allocator's total: 120 MB in use with 60, 5 and 10 of those leaves 45.
        var nativeInUse = Native.HeapInUse - pictures - Text - waiting;
        yield return new("  code and libraries", Megabytes(Native.Mapped), "MB", Note: "mapped files");
        yield return new("  native heap, in use", Megabytes(nativeInUse), "MB", Note: "driver, runtime, backend");
        yield return new("  native heap, freed", Megabytes(Native.HeapFree), "MB", Note: "kept by the allocator");
        yield return new(
            "  the rest",
            Megabytes(Process - known - Native.Mapped - nativeInUse - Native.HeapFree),
            "MB",
            Note: "stacks, runtime, compiled code"
        );
    }

    private static double Megabytes(long bytes) => bytes / 1e6;

    private static string AsDrawn(IEnumerable<HeldPicture> pictures)
    {
        var ahead = pictures.Where(picture => !picture.IsDrawn).ToList();
        var note =
            $"{Megabytes(pictures.Sum(picture => picture.BytesAsDrawn)):0.#} MB at the size drawn, {pictures.Count()} pictures";
        return ahead.Count == 0
            ? note
            : $"{note}, {ahead.Count} of them not drawn yet ({Megabytes(ahead.Sum(picture => picture.Bytes)):0.#} MB)";
    }

    private static string GroupOf(string name)
    {
        // "icons/coin" falls under "icons" and "all/icons/coin" under "all/icons", while a name
        // without a slash or space is "unnamed".
        var parts = name.Split('/', ' ');
        return parts is ["all", var folder, ..] ? $"all/{folder}"
            : parts.Length > 1 ? parts[0]
            : "unnamed";
    }

    private IEnumerable<IGrouping<string, HeldPicture>> Groups()
    {
        var groups = Pictures.GroupBy(picture => GroupOf(picture.Name)).ToList();
        var large = groups.Where(group => group.Sum(p => p.Bytes) >= SmallestGroupShown).ToList();
        var small = groups.Except(large).SelectMany(group => group);
        // The constant key folds the small groups into one, so seven groups with four large end in
        // "3 smaller groups". With none small, GroupBy yields nothing and the line is absent.
        return
        [
            .. large.OrderByDescending(group => group.Sum(p => p.Bytes)),
            .. small.GroupBy(_ => $"{groups.Count - large.Count} smaller groups"),
        ];
    }

    internal static string Describe()
    {
        var popups = UIPopupManager.instance.OpenAddresses;
        var scenes = string.Join(" + ", Stage.Loaded.Select(scene => scene.Name));
        return $"scene {scenes}" + (popups.Count > 0 ? $", popups {string.Join(" ", popups)}" : "");
    }
}
