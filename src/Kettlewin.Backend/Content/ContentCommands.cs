/*
 * Answers a client's question of what to load, and keeps the patches that testers add in
 * player_patches, by player. GetContent publishes the player's calendar edition through DatedPatch
 * and puts its hash into the manifest's name, by which ContentServer later finds that edition. The
 * added patches are stored by the test commands but listed only in development.
 */
namespace Kettlewin.Backend.Content;

/// <summary>Tells a client which content to load, with any patches that a tester has added for the player.</summary>
internal sealed class ContentCommands(ContentLibrary content, DatedPatch datedPatch, BackendOptions options)
    : ICommands,
        ISchema
{
    /// <summary>A tester's list always names these, but their rows are part of the base patch.</summary>
    private static readonly string[] MergedIntoBase =
    [
        "patches/base.json",
        "patches/patch_account_deletion.json",
        "patches/patch_stargates.json",
        "patches/patch_gdpr_strings.json",
        "patches/patch_tutorial_revamp.json",
    ];

    public string Feature => "content";

    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE player_patches (
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    patch TEXT NOT NULL,
                    UNIQUE (player_id, patch))
                """,
        ];

    /// <summary>
    /// Asking also writes, since Publish stores the edition. Union keeps the published patches
    /// first and drops an added one that is already among them.
    /// </summary>
    [Command("player.content.get")]
    public object GetContent(CommandContext context) =>
        new
        {
            cdnRoots = new[] { context.Batch.Origin + "cloud-cms/" },
            manifest = ContentServer.ManifestName(content.Index, datedPatch.Publish(context.Store, context.PlayerId)),
            appCode = ContentLibrary.AppCode,
            environment = ContentLibrary.Environment,
            patches = content.Index.Patches.Union(options.Development ? AddedPatches(context) : []),
        };

    [Command("test.player.init")]
    public void Init(CommandContext context) { }

    [Command("test.player.content.reset")]
    public void ResetPatches(CommandContext context) =>
        context.Store.Db.Execute("DELETE FROM player_patches WHERE player_id = @PlayerId", new { context.PlayerId });

    [Command("test.player.content.patches.add")]
    public void AddPatches(CommandContext context)
    {
        foreach (var name in context.Args.TextList("patch"))
        {
            // Names come with or without the folder: "a.json" and "patches/a.json" are stored as
            // the same patch.
            var patch = name.StartsWith("patches/", StringComparison.Ordinal) ? name : "patches/" + name;
            if (MergedIntoBase.Contains(patch))
                continue;
            if (content.FileOf(patch) == null)
                throw new CommandException(Status.NotFound, $"There is no patch {name}.");
            // Adding a patch again changes nothing, so it keeps its first place in the order.
            context.Store.Db.Execute(
                "INSERT OR IGNORE INTO player_patches VALUES (@PlayerId, @patch)",
                new { context.PlayerId, patch }
            );
        }
    }

    /// <summary>
    /// Ordering by rowid gives the patches in the order they were added.
    /// </summary>
    private static IEnumerable<string> AddedPatches(CommandContext context) =>
        context.Store.Db.Query<string>(
            "SELECT patch FROM player_patches WHERE player_id = @PlayerId ORDER BY rowid",
            new { context.PlayerId }
        );
}
