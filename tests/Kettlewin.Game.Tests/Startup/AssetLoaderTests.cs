using System.Runtime.InteropServices;
using Kettlewin.Files;
using Kettlewin.Playtest.Harness;
using Kettlewin.Startup;
using Kettlewin.Startup.Assets;
using Kettlewin.Startup.Loading;
using SkiaSharp;

namespace Kettlewin.Game.Tests.Startup;

/// <summary>Against the real content server, with the game waiting at the start menu.</summary>
public sealed class AssetLoaderTests : IDisposable
{
    private const string Coin = "icons/coin.png";
    private const string Star = "icons/star.png";
    private const string CoinKey = "deploy_revamp/images/" + Coin;
    private const string StarKey = "deploy_revamp/images/" + Star;

    private readonly TestGame game = new();

    public AssetLoaderTests() => game.Play("given start_menu_shown no \n player \n expect tappable guestButton");

    private static Dictionary<string, string> Manifest => GameController.instance.hashedKeyMaps;
    private static string CoinFile => Path.Join(Paths.LocalPath, Manifest[CoinKey]);
    private static string StarFile => Path.Join(Paths.LocalPath, Manifest[StarKey]);
    private int CoinDownloads => game.Network.CountSent(Manifest[CoinKey]);

    public void Dispose()
    {
        FileCache.FreeBytes = DiskSpace.Free;
        FileCache.OpenDraft = FileCache.OpenDraftOnDisk;
        game.Dispose();
    }

    /// <summary>
    /// A copy cut short, as a power cut after its write may leave it, keeps its header whole; one spoiled within, as by a
    /// bad block of the disk, keeps its header and its end. One replaced by another picture is whole, but not the file
    /// that its hashed name says.
    /// </summary>
    [Theory]
    [InlineData("not a picture")]
    [InlineData("cut short")]
    [InlineData("spoiled within")]
    [InlineData("another picture")]
    public void AFileIsDownloadedOnceAndAgainOnlyWhenItsCopyIsDamaged(string damage)
    {
        Assert.Same(Load(Coin), Load(Coin));
        AssetLoader.ClearAll();
        Assert.NotNull(Load(Coin));
        Assert.Equal(1, CoinDownloads);
        var whole = File.ReadAllBytes(CoinFile);

        AssetLoader.ClearAll();
        File.WriteAllBytes(CoinFile, Damaged(whole, damage));
        var loaded = Load(Coin);
        Assert.Equal(2, CoinDownloads);
        Assert.Equal(whole, File.ReadAllBytes(CoinFile));
        Assert.Equal(Texture.FromImage(whole)!.DecodePixels(), loaded!.Texture.DecodePixels());
    }

    private static byte[] Damaged(byte[] whole, string damage)
    {
        switch (damage)
        {
            case "cut short":
                return whole[..(whole.Length / 2)];
            case "spoiled within":
                var spoiled = whole.ToArray();
                spoiled.AsSpan(spoiled.Length / 2, 64).Fill(0x5A);
                return spoiled;
            case "another picture":
                return Noise(SKEncodedImageFormat.Png);
            default:
                return "not a picture"u8.ToArray();
        }
    }

    [Fact]
    public void APictureFromTheDiskCacheKeepsNoCopyOfItsFileAndReadsItAgainToDecode()
    {
        var downloaded = Load(Coin)!.Texture;
        AssetLoader.ClearAll();
        var cached = Load(Coin)!.Texture;

        Assert.Null(cached.Encoded);
        Assert.Equal(downloaded.DecodePixels(), cached.DecodePixels());
        Assert.Equal(File.ReadAllBytes(CoinFile), cached.ReadFile());
        // The host shows such a picture as a blank and says so in the log.
        File.Delete(CoinFile);
        Assert.Throws<IOException>(cached.DecodePixels);
    }

    [Theory]
    [InlineData("error status")]
    [InlineData("time-out")]
    [InlineData("not a picture")]
    [InlineData("leaves the cache")]
    public void AFailedDownloadAnswersNullAndLeavesNothingBehind(string fault)
    {
        game.Log.AllowError("Error while downloading file");
        if (fault == "error status")
            game.Network.Inject(NetworkFault.Error, containing: Manifest[CoinKey]);
        else if (fault == "time-out")
            game.Latency = 20;
        else
            Manifest[CoinKey] =
                fault == "not a picture" ? Manifest["patches/base_1.json"] : "../prod/" + Manifest[CoinKey];

        Assert.Null(Load(Coin, PRELOADING.SPIN));

        game.Step(3);
        Assert.False(File.Exists(CoinFile));
        Assert.False(PreloadController.Instance.IsShow);
    }

    [Fact]
    public void AGroupSucceedsAroundAMissingFileAndOnlyAPersistentOneOutlivesItsScene()
    {
        var answers = new List<bool>();
        game.Run(() =>
        {
            AssetLoader.GetAssetAsync(
                ["missing.png", Coin],
                (success, _, _) => answers.Add(success),
                preload: PRELOADING.SPIN
            );
            AssetLoader.GetAssetAsync(
                [Star],
                (success, _, _) => answers.Add(success),
                requestId: AssetLoader.PersistentRequest
            );
        });
        Assert.True(PreloadController.Instance.IsShow);
        game.WaitUntil(() => !PreloadController.Instance.IsShow);
        Assert.Equal([true, true], answers);
        Assert.NotNull(AssetLoader.GetLoadedAsset<Sprite>(Coin));

        Stage.Unload(GameInitializer.SceneName);
        game.Step(2);

        Assert.False(AssetLoader.IsLoaded(Coin));
        Assert.NotNull(AssetLoader.GetLoadedAsset<Sprite>(Star));
    }

    [Fact]
    public void AGroupAnswersWithEveryFileInTheCacheThoughASweepTookOneOnTheWay()
    {
        Assert.NotNull(Load(Coin));
        var answers = new List<bool>();
        game.Latency = 1;
        game.Run(() => AssetLoader.GetAssetAsync([Coin, Star], (success, _, _) => answers.Add(success)));
        game.Step(3);
        Assert.Empty(answers);

        Stage.Unload(GameInitializer.SceneName);
        game.WaitUntil(() => answers.Count > 0);

        Assert.NotNull(AssetLoader.GetLoadedAsset<Sprite>(Coin));
        Assert.NotNull(AssetLoader.GetLoadedAsset<Sprite>(Star));
    }

    /// <summary>A picture downloaded now is read again as at the next start, unless the disk refused it.</summary>
    [Theory]
    [InlineData("the disk takes it", false)]
    [InlineData("the disk refuses it", true)]
    public void ADownloadedPictureKeepsItsFileInMemoryOnlyWhenTheDiskRefusedIt(string disk, bool isHeld)
    {
        // A folder where the coin's file belongs makes every write of it fail.
        if (disk == "the disk refuses it")
            Directory.CreateDirectory(CoinFile);

        var downloaded = Load(Coin)!.Texture;

        Assert.Equal(isHeld, downloaded.Encoded is not null);
        Assert.Equal(isHeld, AssetLoader.AssetFileBytes > 0);
        Assert.Equal(Texture.FromImage(downloaded.ReadFile())!.DecodePixels(), downloaded.DecodePixels());
        Assert.Equal(1, CoinDownloads);
    }

    [Fact]
    public void APictureFetchedAheadForAGroupIsDownloadedOnceThoughTheDiskCannotKeepIt()
    {
        // A folder where the star's file belongs makes every write of it fail.
        Directory.CreateDirectory(StarFile);
        var answers = new List<bool>();
        game.Run(() => AssetLoader.GetAssetAsync([Coin, Star], (success, _, _) => answers.Add(success)));
        game.WaitUntil(() => answers.Count > 0);

        Assert.NotNull(AssetLoader.GetLoadedAsset<Sprite>(Star));
        Assert.Equal(1, game.Network.CountSent(Manifest[StarKey]));
    }

    /// <summary>On a full disk, half a picture would take the room that the saved game needs.</summary>
    [Fact]
    public void APictureThatFillsTheDiskLeavesNoPartOfItBehind()
    {
        var disk = new NearlyFullDisk(room: 100);
        FileCache.OpenDraft = (draft, file) => disk.Wrap(FileCache.OpenDraftOnDisk(draft, file));

        Assert.NotNull(Load(Coin));

        Assert.Empty(
            Directory.GetFileSystemEntries(Path.GetDirectoryName(CoinFile)!, Path.GetFileName(CoinFile) + "*")
        );
    }

    /// <summary>
    /// A link in the place of a folder or a file of the cache would have the picture written where it leads, out of the
    /// data folder. The cache holds only what can be fetched again: the link goes, never what it leads to, and the
    /// picture is kept anew in its place.
    /// </summary>
    [Theory]
    [InlineData("the picture's folder")]
    [InlineData("the picture's file")]
    [InlineData("the picture's draft")]
    public void ALinkInTheCacheIsRemovedAndThePictureKeptInItsPlace(string place)
    {
        var elsewhere = Directory.CreateTempSubdirectory("elsewhere").FullName;
        try
        {
            var folder = Path.GetDirectoryName(CoinFile)!;
            var kept = Path.Join(elsewhere, "kept");
            File.WriteAllText(kept, "not the game's");
            var link = place switch
            {
                "the picture's folder" => folder,
                "the picture's file" => CoinFile,
                _ => CoinFile + ".part",
            };
            Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
            if (link != folder)
                Directory.CreateDirectory(folder);
            File.CreateSymbolicLink(link, link == folder ? elsewhere : kept);

            Assert.NotNull(Load(Coin));

            Assert.Equal(["kept"], Directory.GetFileSystemEntries(elsewhere).Select(Path.GetFileName));
            Assert.Equal("not the game's", File.ReadAllText(kept));
            Assert.All([folder, CoinFile], entry => Assert.Null(new FileInfo(entry).LinkTarget));
            Assert.True(Texture.IsIntact(File.ReadAllBytes(CoinFile)));
            Assert.False(Path.Exists(CoinFile + ".part"));
            Assert.Contains(game.Log.Entries, entry => entry.Message.Contains(link) && entry.Message.Contains("link"));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    /// <summary>
    /// The cache only saves time: a disk that the pictures filled left the saved game no room, though the pictures can
    /// be fetched again and the progress cannot.
    /// </summary>
    /// <summary>The log says so once each time the room runs short, not once a picture, which would flood it.</summary>
    [Fact]
    public void APictureIsNotCachedInTheRoomThatTheSavedGameNeeds()
    {
        const long Short = 20 * 1024 * 1024;
        const long Ample = 10L * 1024 * 1024 * 1024;
        int Notes() => game.Log.Entries.Count(entry => entry.Message.Contains("last room is kept"));
        FileCache.FreeBytes = _ => Short;

        Assert.NotNull(Load(Coin));
        Assert.NotNull(Load(Star));

        Assert.False(File.Exists(CoinFile) || File.Exists(StarFile));
        Assert.Equal(1, Notes());
        FileCache.FreeBytes = _ => Ample;
        AssetLoader.ClearAll();
        Assert.NotNull(Load(Coin));
        Assert.True(File.Exists(CoinFile));
        FileCache.FreeBytes = _ => Short;
        Assert.NotNull(Load(Star));
        Assert.Equal(2, Notes());
    }

    [Fact]
    public void PicturesFetchedToDiskAreReadFromItAndNotHeldInMemory()
    {
        game.Run(() => AssetLoader.Instance!.FetchToDisk([Star, Coin]));
        game.WaitUntil(() => File.Exists(StarFile) && File.Exists(CoinFile));
        game.Step(2);
        Assert.False(AssetLoader.IsLoaded(Star));

        // Held in memory, the star would be handed over though its file is gone.
        File.Delete(StarFile);
        var answers = new List<bool>();
        game.Run(() => AssetLoader.GetAssetAsync([Star, Coin], (success, _, _) => answers.Add(success)));
        game.WaitUntil(() => answers.Count > 0);

        Assert.All([Star, Coin], name => Assert.NotNull(AssetLoader.GetLoadedAsset<Sprite>(name)));
        Assert.Equal((2, 1), (game.Network.CountSent(Manifest[StarKey]), CoinDownloads));
    }

    [Theory]
    [InlineData("the disk takes it", 1)]
    [InlineData("the disk refuses it", 2)]
    public void APictureAskedForWhileItIsFetchedToDiskIsReadFromThereOrFetchedAgainToKeep(string disk, int downloads)
    {
        // A folder where the star's file belongs makes every write of it fail.
        if (disk == "the disk refuses it")
            Directory.CreateDirectory(StarFile);
        var answers = new List<bool>();
        game.Run(() =>
        {
            AssetLoader.Instance!.FetchToDisk([Star]);
            AssetLoader.GetAssetAsync([Star], (success, _, _) => answers.Add(success));
        });
        game.WaitUntil(() => answers.Count > 0);

        Assert.Equal([true], answers);
        Assert.NotNull(AssetLoader.GetLoadedAsset<Sprite>(Star));
        Assert.Equal(downloads, game.Network.CountSent(Manifest[StarKey]));
    }

    [Fact]
    public void APageThatIsNoPictureIsNotFetchedToDisk()
    {
        game.Network.Inject(NetworkFault.Garbage, count: 1, containing: Manifest[StarKey]);
        game.Run(() => AssetLoader.Instance!.FetchToDisk([Star]));
        game.WaitUntil(() => game.Network.CountSent(Manifest[StarKey]) == 1 && game.Network.InFlight == 0);
        game.Step(3);

        Assert.False(File.Exists(StarFile));
        Assert.NotNull(Load(Star));
        Assert.Equal(2, game.Network.CountSent(Manifest[StarKey]));
    }

    [Theory]
    [InlineData("a PNG longer than the head that is read for its size")]
    [InlineData("a JPEG that gives its size only after long metadata")]
    public void APictureFromTheDiskCacheIsSizedAndDecodedAsItsWholeFile(string kind)
    {
        var file = kind.StartsWith("a PNG")
            ? Noise(SKEncodedImageFormat.Png)
            : AfterMetadata(Noise(SKEncodedImageFormat.Jpeg));
        Assert.True(file.Length > 100_000);
        Load(Coin);
        AssetLoader.ClearAll();
        // Under a name that promises no content, as a hashed one promises the coin's.
        var hashed = Manifest[CoinKey];
        Manifest[CoinKey] = Path.ChangeExtension(Path.ChangeExtension(hashed, null), Path.GetExtension(hashed));
        File.WriteAllBytes(CoinFile, file);

        var cached = Load(Coin)!.Texture;

        Assert.Equal((300, 200), (cached.Width, cached.Height));
        Assert.Equal(Texture.FromImage(file)!.DecodePixels(), cached.DecodePixels());
        Assert.Equal(0, CoinDownloads);
    }

    private static byte[] Noise(SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(300, 200, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var pixels = new byte[bitmap.ByteCount];
        new Random(3).NextBytes(pixels);
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    /// <summary>Two application segments of 65,000 bytes each, between the JPEG's start and its frame.</summary>
    private static byte[] AfterMetadata(byte[] jpeg)
    {
        byte[] segment = [0xFF, 0xEF, .. BitConverter.GetBytes((ushort)65_000).Reverse(), .. new byte[65_000 - 2]];
        return [.. jpeg[..2], .. segment, .. segment, .. jpeg[2..]];
    }

    private Sprite? Load(string name, PRELOADING preload = PRELOADING.NONE)
    {
        var answers = new List<Sprite?>();
        game.Run(() =>
            AssetLoader.GetAssetAsync<Sprite>(name, (_, sprite, _) => answers.Add(sprite), preload: preload)
        );
        game.WaitUntil(() => answers.Count > 0);
        return Assert.Single(answers);
    }
}
