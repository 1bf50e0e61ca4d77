/*
 * Tests asset bundle loading with real zip files on disk: shared ownership, the hash-checked
 * cache, manifest versions and what happens when a file or host is missing. The constructor packs
 * two bundles and a manifest into the packaged folder, and each test then starts a manager on top
 * of them. Initialized reads that folder directly, while ServedFromElsewhere moves the files
 * behind a file URI so that downloads and the cache come into play. Bundles must be packed before
 * the manifest is built, because the manifest holds hashes of the finished files.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;
using Kettlewin.Startup;
using Kettlewin.Startup.Assets;
using Kettlewin.Startup.Bundles;
using Kettlewin.Startup.Bundles.Legacy;

namespace Kettlewin.Game.Tests.Startup;

public sealed class BundleTests : IDisposable
{
    private const string VersionKey = AssetBundleManager.MANIFEST_PLAYERPREFS_KEY;

    private readonly TestGame game = TestGame.Bare(content: false);
    private readonly string folder;

    public BundleTests()
    {
        GameBoot.Options = new("https://localhost", game.Folder.Device);
        folder = PackagedBundleDownloader.Folder = Directory
            .CreateDirectory(Path.Join(game.Folder.Root, "packaged"))
            .FullName;
        Pack("shared");
        // The stall refers to its picture as "coin", without the extension, so the name has to
        // match coin.png in this same bundle.
        Pack(
            "map",
            ("coin.png", Resources.Sprite("icons/coin").Texture.ReadFile()!),
            ("stall.json", Encoding.UTF8.GetBytes("""{"name":"Stall","children":[{"name":"Sign","sprite":"coin"}]}"""))
        );
        // Only map names a dependency, so loading map must bring in shared as well.
        var manifest = new AssetBundleManifest(
            new() { ["map"] = new(ContentHash("map"), ["shared"]), ["shared"] = new(ContentHash("shared")) }
        );
        Pack("Android", ("AssetBundleManifest", JsonSerializer.SerializeToUtf8Bytes(manifest)));
    }

    private static IKeyValueStore Store => PlatformServices.Current.DeviceStore;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ABundleAndItsDependenciesStayUntilTheLastHolderLetsGo()
    {
        var manager = Initialized();
        var bundles = new List<AssetBundle?>();
        // The callbacks must run within the calls, since the list is read right after without
        // stepping a frame.
        manager.GetBundle("map", bundles.Add);
        manager.GetBundle("MAP", bundles.Add);
        Assert.Same(bundles[0], bundles[1]);

        // Two requests make two holds, the name being matched regardless of case. The first unload
        // leaves one hold, so shared must stay too.
        manager.UnloadBundle(bundles[0]);
        Assert.True(manager.IsAssetBundleLoaded("shared"));
        manager.UnloadBundle(bundles[1]);
        Assert.False(manager.IsAssetBundleLoaded("map") || manager.IsAssetBundleLoaded("shared"));
    }

    [Fact]
    public void ACachedBundleThatIsNotTheOneItsHashSaysIsFetchedAgain()
    {
        var (manager, remote) = ServedFromElsewhere();
        var cached = Path.Join(game.Folder.Device, "bundles", "map", $"{manager.Manifest!.HashOf("map"):N}");
        Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
        // The wrong file is itself a readable bundle, so only comparing its hash with the manifest
        // can expose it.
        File.Copy(Path.Join(remote, "shared"), cached);

        var map = manager.GetBundleAsync("map");
        game.WaitUntil(() => map.IsDone);

        Assert.NotNull(map.AssetBundle?.LoadAsset<Sprite>("coin"));
        Assert.Equal(File.ReadAllBytes(Path.Join(remote, "map")), File.ReadAllBytes(cached));
    }

    [Fact]
    public void ADownloadThatIsNotTheBundleItsHashSaysIsNeitherTakenNorKept()
    {
        var (manager, remote) = ServedFromElsewhere();
        // The download itself succeeds and yields a valid zip; the hash is the only thing wrong
        // with it.
        File.Copy(Path.Join(remote, "shared"), Path.Join(remote, "map"), overwrite: true);

        var map = manager.GetBundleAsync("map");
        game.WaitUntil(() => map.IsDone);

        Assert.True(map.Failed);
        Assert.False(manager.IsVersionCached("map"));
    }

    [Fact]
    public void AFreshManifestFallsBackToThePreviousVersion()
    {
        Initialized();
        Initialized();
        // Each initialization from the packaged manifest stores it under the next number, 1 and
        // then 2, and drops the one before.
        Assert.Equal(2, Store.GetInt(VersionKey));
        Assert.False(BundleCache.Holds("Android", BundleCache.HashOfVersion(1)));

        File.Delete(Path.Join(folder, "Android"));

        // With the packaged manifest gone, the copy cached as version 2 is used, and the number
        // does not advance.
        Assert.Equal(AssetBundleManager.PrimaryManifestType.RemoteCached, Initialized().PrimaryManifest);
        Assert.Equal(2, Store.GetInt(VersionKey));
    }

    [Fact]
    public void AnUnreachableHostOnTheFirstRunLeavesThePackagedBundles()
    {
        game.Log.AllowError("AssetBundleManifest not found.");
        var manager = new AssetBundleManager("https://localhost/bundles");
        var initialization = manager.InitializeAsync()!;
        game.WaitUntil(() => initialization.IsDone);

        Assert.False(initialization.Success);
        // The bundle is read without waiting, so a packaged one has to be there as soon as the
        // call returns.
        Assert.NotNull(manager.GetBundleAsync("map").AssetBundle?.LoadAsset<Sprite>("coin"));
    }

    [Fact]
    public void AfterTheWarmUpTheAssetLoaderTakesFilesFromBundles()
    {
        Sprite? loaded = null;
        game.Run(() =>
        {
            SceneObject.Create<AssetLoader>();
            _ = AppMain.OnAssetBundleManagerInitialized();
        });
        game.WaitUntil(() => BundlesManager.IsInitialized);

        game.Run(() => AssetLoader.GetAssetAsync<Sprite>("all/map/coin.png", (_, sprite, _) => loaded = sprite));

        // Reaching this condition is the check: only the loader's callback sets the sprite.
        game.WaitUntil(() => loaded is not null);
    }

    [Fact]
    public void AGroupComponentPlacesWhatItFindsAndSkipsAMissingBundle()
    {
        var loader = SceneObject.Create<AsyncGroupAssetLoader>();
        // The missing bundle comes first, so the single child also proves that its failure does
        // not stop the entry after it.
        loader.assetList = [new("nowhere", "stall", loader.Transform), new("map", "stall", loader.Transform)];

        game.Wait(1);

        Assert.NotNull(Assert.Single(loader.Object.Children).Find("Sign")?.Get<SpriteRenderer>()?.Sprite);
    }

    /// <summary>A manager of bundles served from a folder of their own, so that the cache is read: the game came with none.</summary>
    private (AssetBundleManager Manager, string Folder) ServedFromElsewhere()
    {
        var remote = Directory.CreateDirectory(Path.Join(game.Folder.Root, "remote", "Android")).FullName;
        // Moving rather than copying empties the packaged folder, which leaves the remote one as
        // the source.
        foreach (var file in Directory.GetFiles(folder))
            File.Move(file, Path.Join(remote, Path.GetFileName(file)));
        // The manager gets the parent folder and finds the files in the Android folder below it.
        var manager = new AssetBundleManager(new Uri(Path.GetDirectoryName(remote)!).AbsoluteUri);
        var initialization = manager.InitializeAsync()!;
        game.WaitUntil(() => initialization.IsDone);
        return (manager, remote);
    }

    private static AssetBundleManager Initialized()
    {
        var manager = new AssetBundleManager();
        // Success is read without stepping a frame, so this suits only managers that find their
        // manifest locally.
        Assert.True(manager.InitializeAsync()!.Success);
        return manager;
    }

    // A bundle's hash in the manifest is the start of the SHA-256 of its file.
    private Guid ContentHash(string name) =>
        Guid.ParseExact(
            Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Join(folder, name)))[..16]),
            "N"
        );

    /// <summary>
    /// Each name can be packed once, as Create mode refuses an existing file. Without entries the
    /// result is still a valid, empty zip.
    /// </summary>
    private void Pack(string name, params (string Name, byte[] Bytes)[] entries)
    {
        using var zip = ZipFile.Open(Path.Join(folder, name), ZipArchiveMode.Create);
        foreach (var entry in entries)
        {
            // An archive being created allows one open entry at a time, so the stream must close
            // before the next turn of the loop.
            using var stream = zip.CreateEntry(entry.Name).Open();
            stream.Write(entry.Bytes);
        }
    }
}
