/*
 * Puts up a notice with one button. Its texts and picture are set in Build alone, so init has only
 * to keep the bundle and start the popup through PopupInitialized.
 */
namespace Kettlewin.LevelFlow.CookOff;

/// <summary>Announces a new skilled cook-off. Its opener goes on from the dismiss listener.</summary>
public sealed class SkilledCookOffPopup : UIBasePopup
{
    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        PopupInitialized();
    }

    /// <summary>
    /// Closes and does nothing more: it starts no cook-off, so an opener that wants to go on after
    /// the press must hang that on the popup's going away.
    /// </summary>
    public void OnButtonClick() => close();

    protected override void Build() =>
        Frame(
            Tr("s_loc_s_cook_off_1"),
            540,
            Heading(out var premText, Tr("s_loc_s_cook_off_desc_initial_popup_title", "Premium CookOff ")).FontSize(24),
            Body(
                out var premDescText,
                Tr("s_loc_s_cook_off_desc_initial_popup", "Get up tp 14% more cash for limited time only!")
            ),
            Panel(
                    Picture("cookoff/golden_ladle").FillWidth(false),
                    Caption(
                            out var iconDescText,
                            Tr("s_loc_s_cook_off_desc_initial_popup2", "Be the best chef in town!")
                        )
                        .FontSize(18)
                )
                .Spacing(2),
            Row(
                Button.Primary(
                    out var okButton,
                    Tr("s_loc_s_cook_off_desc_initial_popup_playbutton", "Let's Play"),
                    OnButtonClick
                )
            )
        );
}
