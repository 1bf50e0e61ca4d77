/*
 * Lays out one row: a portrait with the rank on its corner, and the name above the coins. Build
 * creates the widgets behind the public fields and sets a placeholder picture; the texts and the
 * real picture are left to the row's owner, who can set them once Build has run.
 */
namespace Kettlewin.Social;

/// <summary>A row of the friends' ranking for a level.</summary>
public sealed class FriendItem : Component
{
    public Label friendName = null!;
    public Image profileImage = null!;
    public Label coinsText = null!;
    public Label rankText = null!;

    protected override void Build()
    {
        Object.Compose(
            Row(
                5,
                Avatar(out profileImage, 44).Append(Badge(out rankText).Named("SlNumber").Over(Anchor.TopLeft, 3, -5)),
                Column(
                        0,
                        Small(out friendName).Named("FriendLabel").Plain().OneLine(),
                        Caption(out coinsText).Named("CoinNumber").OneLine()
                    )
                    .Left()
                    .Grow()
            )
        );
        // Comes after the layout, which is what creates profileImage.
        profileImage.Sprite = Resources.Sprite(Portraits.Placeholder);
    }
}
