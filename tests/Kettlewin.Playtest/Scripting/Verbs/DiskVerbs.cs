using Dapper;
using Kettlewin.Backend.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace Kettlewin.Playtest.Scripting.Verbs;

/// <summary>A disk that stops taking the saved game's writes while the game runs, and takes them again.</summary>
internal static class DiskVerbs
{
    /// <summary>The backend's database refuses every write from here on, as SQLite does on a read-only disk.</summary>
    [Verb("disk refuses")]
    private static void Refuses(Journey journey, ScriptLine args) => QueryOnly(journey, true);

    [Verb("disk mended")]
    private static void Mended(Journey journey, ScriptLine args) => QueryOnly(journey, false);

    /// <summary>The last quit told the player that changes were lost, in these words among others.</summary>
    [Verb("expect unsaved at quit")]
    private static void UnsavedAtQuit(Journey journey, ScriptLine args) =>
        journey.Expect(
            () => journey.Game.UnsavedAtQuit is { } told && told.Any(line => line.Contains(args[0])),
            () => $"the quit told {(journey.Game.UnsavedAtQuit is { } told ? string.Join(" | ", told) : "nothing")}"
        );

    private static void QueryOnly(Journey journey, bool isOn) =>
        journey
            .Game.Backend.Services.GetRequiredService<Database>()
            .Transact(store => store.Db.Execute($"PRAGMA query_only = {(isOn ? 1 : 0)}"));
}
