using Kettlewin.Social;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class SocialNetworkGallery : IGallery
{
    private const string LoggedIn = "player \n expect login \n wait 6";

    private static readonly Dictionary<string, string> Story = new()
    {
        ["title"] = "A new stretch of road!",
        ["desc"] = "I have just opened the gate to Whisktown.",
    };

    public IEnumerable<GalleryEntry> Entries =>
        [
            new("social/sign-in", LoggedIn, _ => FacebookManager.Instance.Login()),
            new("social/share", LoggedIn, _ => FacebookManager.Instance.publishTollGateViral(Story)),
        ];
}
