/*
 * Shows a message, a preview picture and a button back to the map; Build lays them out, and init
 * then loads the picture into the place that Build made for it.
 */
namespace Kettlewin.LevelFlow.End;

/// <summary>Tells the player who has passed the last level that more are on their way.</summary>
public sealed class LastLevelPopup : UIBasePopup
{
    private Image SneakPeakImage = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // Writes to the image that Build hands out, so Build must have run by now; until then the
        // field is null.
        ContentArt.ShowAsset(SneakPeakImage, "img_sneak_peek");
        PopupInitialized();
    }

    protected override void Build() =>
        Frame(
            Tr("s_more_levels_title", "More to Come!"),
            540,
            Body(
                Tr(
                    "s_more_levels_message",
                    "Vireda is making her way to her next location. Check back soon for more levels!"
                )
            ),
            Picture(out SneakPeakImage)
                .Size(440, 220)
                .Append(Badge(Tr("s_sneak_peak", "Sneak Peek!")).FontSize(17).Height(32).Over(Anchor.TopLeft, 66, -6)),
            Button.Primary(out var BackToMap, Tr("s_back_to_map", "Back To Map"), close)
        );
}
