using System.Text.RegularExpressions;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Gallery;

/// <summary>Takes every entry's picture and reports what is wrong with it.</summary>
internal sealed class GalleryCommand(string folder, string only, int width)
{
    private readonly ContactSheet sheet = new(folder);

    public int Run()
    {
        var entries = Discovery
            .All<IGallery>()
            .SelectMany(gallery => gallery.Entries)
            .Where(entry => Regex.IsMatch(entry.Name, only, RegexOptions.IgnoreCase))
            .OrderBy(entry => entry.Name, StringComparer.Ordinal)
            .ToList();
        var faults = 0;
        foreach (var entry in entries)
        {
            foreach (var fault in Photograph(entry).Distinct())
            {
                Console.WriteLine($"FAULT {entry.Name}: {fault}");
                faults++;
            }
        }
        sheet.WritePage();
        Console.WriteLine($"gallery: {entries.Count} pictures in {folder}, {faults} faults");
        return entries.Count > 0 && faults == 0 ? 0 : 1;
    }

    private static void Stage(GalleryEntry entry, TestGame game)
    {
        game.Play(entry.Script);
        game.Run(() => entry.Show?.Invoke(game));
        game.Wait(entry.Delay);
        game.Runtime.Draw();
        game.Log.ThrowIfErrors();
    }

    private List<string> Photograph(GalleryEntry entry)
    {
        List<string> faults = [];
        using var game = new TestGame { CanvasWidth = width };
        try
        {
            Stage(entry, game);
        }
        catch (Exception error)
        {
            faults.Add(error is PlaytestFailure ? error.Message : error.ToString());
            game.Log.AllowError("");
        }
        if (!game.IsRunning)
            return faults;

        var file = Path.Combine(folder, $"{entry.Name.Replace('/', '-')}.png");
        sheet.Add(entry.Name, Studio.Shared.Capture(game.Runtime.Draw(), game.Runtime.ScreenSize, file));
        return [.. faults, .. PictureAudit.Wording(), .. entry.MayOverflow ? [] : PictureAudit.Overflow()];
    }
}
