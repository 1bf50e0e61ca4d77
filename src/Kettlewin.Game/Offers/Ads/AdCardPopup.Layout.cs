/*
 * Builds the card for a randomly picked house ad, with its art, title and slogan above a
 * countdown. The countdown and the hidden continue button are stacked in one place, so that Finish
 * can swap one for the other without moving the layout. ShowProgress fills the bar and the text.
 */
namespace Kettlewin.Offers.Ads;

public sealed partial class AdCardPopup
{
    /// <summary>
    /// Name is part of both the art path and the text keys: "syrup" needs the icon offers/ad_syrup
    /// and the texts s_ad_syrup_title and s_ad_syrup_slogan.
    /// </summary>
    private static readonly (string Name, string Backdrop)[] HouseAds =
    [
        ("kettle", "1f7f7a"),
        ("syrup", "b8532b"),
        ("whisk", "6238b0"),
    ];

    private SceneObject countdown = null!;
    private Label countdownText = null!;
    private Image progress = null!;
    private Button continueButton = null!;

    protected override void Build()
    {
        var (ad, backdrop) = Dice.Pick(HouseAds);
        Frameless(
            Fill(Color.Hex(backdrop)).Stretch(-80),
            Column(
                8,
                Stack(Glow(380), Icon("offers/ad_" + ad, 260)).Size(300, 280),
                Title(Tr($"s_ad_{ad}_title")).FontSize(40),
                Outlined(Tr($"s_ad_{ad}_slogan")),
                Stack(
                        Column(
                                6,
                                Outlined(out countdownText).FontSize(17),
                                ProgressBar(out progress, Hue.Green).Width(280)
                            )
                            .As(out countdown),
                        Button.Primary(out continueButton, close).Hidden()
                    )
                    .Size(320, 96)
            ),
            Pill(Small(Tr("s_ad_label"))).At(Anchor.TopLeft, 16, -16),
            Button.Round(out closeButton, "close", hue: Hue.Red, size: 44).At(Anchor.TopRight, -16, -16)
        );
    }
}
