/*
 * Photographs the gallery entries whose names match a pattern, audits each picture and turns the
 * faults into an exit code. Run cuts the sorted entries into contact sheets: a single sheet is
 * made in this process, while several go to worker processes that run this command again with a
 * page number. Workers answer through their console output, from which the parent counts fault
 * lines and gathers the popups seen for its final coverage check.
 */
using System.Text.RegularExpressions;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Gallery;

/// <summary>Takes every entry's picture and reports what is wrong with it.</summary>
internal sealed class GalleryCommand(string folder, string only, int width, int height, string locale)
{
    private const string FaultMark = "FAULT";

    private readonly PopupCoverage coverage = new();

    /// <param name="page">The number of one contact sheet, from 1; without it all are made.</param>
    public int Run(int? page)
    {
        var all = Discovery.All<IGallery>().SelectMany(gallery => gallery.Entries).ToList();
        // The parent and its workers each build this list for themselves, so its order must be the
        // same in every process, or a page number would mean different entries.
        var entries = all.Where(entry => Regex.IsMatch(entry.Name, only, RegexOptions.IgnoreCase))
            .OrderBy(entry => entry.Name, StringComparer.Ordinal)
            .ToList();
        var pages = entries.Chunk(ContactSheet.Capacity).ToList();
        if (page is { } number)
        {
            var isSound = TakePage(number, pages[number - 1]) == 0;
            // One page cannot tell which popups the whole gallery misses, so the names are printed
            // for the parent to judge.
            coverage.HandOver();
            return isSound ? 0 : 1;
        }
        var faults = pages is [var single] ? TakePage(1, single) : TakeSideBySide(pages.Count);
        // Popups count as unseen only when the pattern has left no entry out.
        if (entries.Count == all.Count)
            faults += Report("gallery", coverage.Unseen().Select(popup => $"no picture shows {popup}"));
        Console.WriteLine($"gallery: {entries.Count} pictures in {folder}, {faults} faults");
        // A pattern that matches nothing fails too.
        return entries.Count > 0 && faults == 0 ? 0 : 1;
    }

    private int TakeSideBySide(int pages)
    {
        var faults = 0;
        // Half the processors, kept between 1 and 8: 1 processor gives 1 lane, 6 give 3 and 32
        // give 8.
        var lanes = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 8) };
        Parallel
            .ForAsync(1, pages + 1, lanes, async (page, _) => Interlocked.Add(ref faults, await TakeInWorker(page)))
            .Wait();
        return faults;
    }

    private async Task<int> TakeInWorker(int page)
    {
        var (passed, output) = await Workers.Run(
            "gallery",
            folder,
            "--only",
            only,
            "--width",
            $"{width}",
            "--height",
            $"{height}",
            "--locale",
            locale,
            "--page",
            $"{page}"
        );
        Console.Write(coverage.TakeOver(output));
        // A worker that crashed has named no fault.
        return passed ? 0 : Math.Max(1, output.Split('\n').Count(line => line.StartsWith(FaultMark)));
    }

    private int TakePage(int page, GalleryEntry[] entries)
    {
        var sheet = new ContactSheet();
        var faults = entries.Sum(entry => Report(entry.Name, Photograph(entry, sheet)));
        sheet.Write(Path.Combine(folder, $"sheet-{page}.png"));
        return faults;
    }

    private static int Report(string subject, IEnumerable<string> faults)
    {
        // A fault that recurs within one picture is printed and counted once.
        var distinct = faults.Distinct().ToList();
        distinct.ForEach(fault => Console.WriteLine($"{FaultMark} {subject}: {fault}"));
        return distinct.Count;
    }

    private static void Stage(GalleryEntry entry, TestGame game)
    {
        game.Play(entry.Script);
        game.Run(() => entry.Show?.Invoke(game));
        game.Wait(entry.Delay);
        // Drawing comes before the log check, so that errors logged while drawing also fail the
        // entry.
        game.Runtime.Draw();
        game.Log.ThrowIfErrors();
    }

    private List<string> Photograph(GalleryEntry entry, ContactSheet sheet)
    {
        List<string> faults = [];
        using var game = new TestGame
        {
            CanvasWidth = width,
            ScreenHeight = height,
            Locale = locale,
        };
        try
        {
            Stage(entry, game);
        }
        catch (Exception error)
        {
            faults.Add(error is PlaytestFailure ? error.Message : error.ToString());
            game.Log.AllowError("");
        }
        // After a failure, a game that still runs is photographed and audited as well, and its
        // faults join the first.
        if (!game.IsRunning)
            return faults;

        coverage.NoteScreen();
        var file = Path.Combine(folder, $"{entry.Name.Replace('/', '-')}.png");
        sheet.Add(entry.Name, Studio.Shared.Capture(game.Runtime.Draw(), game.Runtime.ScreenSize, file));
        return
        [
            .. faults,
            .. PictureAudit.Wording(),
            .. entry.IsSpecimen ? [] : PictureAudit.Legibility().Concat(PictureAudit.DeadButtons()),
            .. entry.IsSpecimen ? [] : TextFitAudit.Faults(),
            .. entry.MayOverflow ? [] : PictureAudit.Overflow(),
        ];
    }
}
