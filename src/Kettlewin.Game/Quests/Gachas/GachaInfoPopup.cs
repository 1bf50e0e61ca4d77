/*
 * Tells the player what the gift is, in one of two texts. Build lays out the empty widgets; init
 * then picks the text from the argument bundle and fills them, so it relies on Build having run.
 * The button only closes the popup.
 */
namespace Kettlewin.Quests.Gachas;

/// <summary>Explains the gift on the map.</summary>
public sealed class GachaInfoPopup : UIBasePopup
{
    private const string titleId = "s_gacha_title";
    private const string lockedDesc = "s_gacha_tool_tip_locked_popup";
    private const string tipPopupDesc = "s_gacha_tool_tip_popup";
    private const string buttonTextId = "s_UA_button_yes";

    private Label titleText = null!;
    private Label descText = null!;
    private Button okButton = null!;
    private bool isNodeLocked;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // GachaNode passes its isGachaUnLocked as the status: true, also the default when the key
        // is absent, picks the locked text.
        isNodeLocked = bundle.GetBool("status", true);
        LoadPopupData();
    }

    protected override void Build() =>
        Frame(
            out titleText,
            440,
            Spotlight(Icon("quests/box_closed", 124)),
            Body(out descText),
            Button.Primary(out okButton, close)
        );

    private void LoadPopupData()
    {
        titleText.Text = Tr(titleId);
        descText.Text = Tr(isNodeLocked ? lockedDesc : tipPopupDesc);
        okButton.Label!.Text = Tr(buttonTextId);
        PopupInitialized();
    }
}
