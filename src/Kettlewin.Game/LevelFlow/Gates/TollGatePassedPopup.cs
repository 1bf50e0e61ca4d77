/*
 * Shows that the gate is open, with one button whose caption comes from the bundle and whose tap
 * goes to the inherited FollowLinkOrClose.
 */
namespace Kettlewin.LevelFlow.Gates;

/// <summary>Follows the payment of a star gate that has no rewards.</summary>
public sealed class TollGatePassedPopup : GatePassedPopup
{
    private Button okButton = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        okButton.Label!.Text = bundle.GetString("buttonLabel");
        // Without a caption the popup closes at once and never reaches PopupInitialized.
        if (okButton.Label.Text.Length == 0)
            close();
        else
            PopupInitialized();
    }

    public void OnButtonClick() => FollowLinkOrClose();

    protected override void Build() =>
        Frame(
            Tr("s_tollgate_passed_title"),
            500,
            Picture("levelflow/toll_open"),
            Body(Tr("s_tollgate_passed_message")),
            Button.Primary(out okButton, OnButtonClick)
        );
}
