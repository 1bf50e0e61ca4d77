using System.Text;
using System.Text.RegularExpressions;
using Kettlewin.Startup.Steps;

namespace Kettlewin.DebugTools.Cheats;

// Test content: patches that the server adds at every login, and patches merged into this run alone.
public sealed partial class CheatCodeCommands
{
    private static readonly string[] LeadingPatches =
    [
        "base",
        "base_1",
        "patch_account_deletion",
        "patch_stargates",
        "patch_gdpr_strings",
    ];
    private static readonly string[] TrailingPatches = ["patch_tutorial_revamp", "patch_mobile_sale_qa"];

    /// <param name="cheatCode">Its second word names the patch.</param>
    /// <param name="callback">Runs once the patch is merged.</param>
    public void LoadPatch(string cheatCode, Action? callback)
    {
        var file = SecondWord(cheatCode) switch
        {
            "cookoffon" => "patches/patch_cookoff_qa_on.json",
            "cookoffend" => "patches/patch_cookoff_qa_expired.json",
            _ => null,
        };
        if (file is not null)
            AssetLoader.Instance?.GetAsset(
                file,
                (_, chunk, _, _, _) => Merge(chunk?.bytes),
                ASSET_TYPES.TEXT,
                PRELOADING.NONE,
                ""
            );

        void Merge(byte[]? bytes)
        {
            if (bytes is null)
                return;
            DataInitializer.LoadContexts(file, Encoding.UTF8.GetString(bytes), null);
            Succeed("Loaded Patch : " + file);
            callback?.Invoke();
        }
    }

    private void CookOff(string text)
    {
        if (SecondWord(text) is not (("on" or "end") and var state))
            return;
        LoadPatch(
            "loadpatch cookoff" + state,
            () =>
            {
                MapPanel?.CheckForSpecialLocation(false);
                MapPanel?.CheckForCookOffLevelStart();
                Succeed($"Success : '{text}'");
            }
        );
    }

    private void AddPatchList(string text)
    {
        if (text.Split(':') is not [_, .. { Length: > 0 } names])
            return;
        // The names become file names on the server, which also checks them against what it publishes.
        if (names.FirstOrDefault(name => !PatchName().IsMatch(name)) is { } unfit)
        {
            Fail($"Patch name is not valid '{unfit}'");
            return;
        }
        string[] patches = [.. LeadingPatches, .. names, .. TrailingPatches];
        // The server takes none of a list that names a patch it does not publish, so the report waits for its answer;
        // the patches of the account were reset before the list went.
        var call = ServerInitialiser.instance.AddPatch(patches.Select(name => $"patches/{name}.json"));
        call.ExpectedRefusal = ServerStatus.NotFound;
        call.OnSuccess(_ => Succeed(names[0] + ".json Patch loaded . Restart game to see the changes..."))
            .OnFailure(_ =>
                Fail($"Patch list was refused '{text}'. Patches were reset . Restart game to see the changes...")
            );
    }

    private void ResetPatchList()
    {
        ServerInitialiser.instance.ResetPatch();
        Succeed("Patches were reset . Restart game to see the changes...");
    }

    [GeneratedRegex(@"^[a-z0-9_-]+\z")]
    private static partial Regex PatchName();
}
