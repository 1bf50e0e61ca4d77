/*
 * Checks that a picture's uid leads to the file made for the device's language, and to the common
 * file where that language has none.
 */
using Kettlewin.Game.Tests.Foundation;
using Kettlewin.Platform;
using Kettlewin.Startup.Assets;
using AssetRow = Kettlewin.Content.Rows.Assets;

namespace Kettlewin.Game.Tests.Startup;

public sealed class ContentArtTests : BareEngineTest
{
    [Theory]
    [InlineData("de", "news/videos_de_DE.png")]
    [InlineData("fr", "news/videos.png")]
    [InlineData("en", "news/videos.png")]
    public void APictureWithWordsIsTheLocalesOwnWhereItHasOne(string system, string file)
    {
        ((LocalDeviceFacts)Services.Device).Language = system;
        // Only German has a row with the locale added to the uid, so French falls back to the
        // plain one.
        TestContent.Use(
            new AssetRow { uid = "img_news_videos", value = "news/videos.png" },
            new AssetRow { uid = "img_news_videos_de_DE", value = "news/videos_de_DE.png" }
        );

        Assert.Equal(file, ContentArt.FileOf("img_news_videos"));
        Assert.Null(ContentArt.FileOf(null));
    }
}
