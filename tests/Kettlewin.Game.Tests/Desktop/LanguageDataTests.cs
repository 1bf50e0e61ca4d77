using System.Diagnostics;
using Kettlewin.Desktop.Hosting;

namespace Kettlewin.Game.Tests.Desktop;

/// <summary>
/// A system without the runtime's language data (run in its invariant mode, as where ICU is missing) cannot give the
/// game the cultures that its languages and numbers need: the start stops there and says why, rather than going on to
/// fail as a connection problem.
/// </summary>
public sealed class LanguageDataTests : ScratchFolderTest
{
    [Theory]
    [InlineData("en_US.UTF-8", "Kettlewin needs the system's language data")]
    [InlineData("de_DE.UTF-8", "Kettlewin braucht die Sprachdaten des Systems")]
    public async Task WithoutTheSystemsLanguageDataTheStartStopsInThePlayersWordsAndChangesNothing(
        string lang,
        string words
    )
    {
        var folder = Path.Combine(Scratch, "Kettlewin");
        var start = new ProcessStartInfo(
            Path.ChangeExtension(typeof(DataFolder).Assembly.Location, OperatingSystem.IsWindows() ? ".exe" : null),
            ["--data-dir", folder]
        )
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["DOTNET_SYSTEM_GLOBALIZATION_INVARIANT"] = "1";
        start.Environment["LANG"] = lang;
        start.Environment.Remove("LC_ALL");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var told = await game.StandardError.ReadToEndAsync(patience.Token);
        await game.WaitForExitAsync(patience.Token);

        Assert.Equal(1, game.ExitCode);
        Assert.StartsWith(words, told);
        Assert.Contains("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT", told);
        Assert.False(Directory.Exists(folder));
    }
}
