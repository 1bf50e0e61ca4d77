/*
 * Shows a title, a message and a button label, and can start an internet check once it is
 * dismissed. Show completes the bundle and opens the popup; the inherited init then calls the
 * overrides of validateBundle and ShowDetails.
 */
namespace Kettlewin.Popups.Messages;

/// <summary>A message above everything else, which only its button closes.</summary>
public sealed class WarningPopup : MessagePopup
{
    public bool isInternetCheck;

    private Label buttonLabel = null!;
    private Button okButton = null!;

    /// <summary>What the bundle already holds wins over the arguments. Null while another warning is open.</summary>
    public static UIBasePopup? Show(string title, string msg, string buttonLabel, ArgBundle? bundle = null)
    {
        bundle ??= new ArgBundle();
        bundle.PutString("title", title);
        bundle.PutString("msg", msg);
        bundle.PutString("buttonLabel", buttonLabel);
        bundle.PutListner(
            ONDISMISS_LISTNER_KEY,
            _ =>
            {
                // Read at dismissal and from the bundle, not from the field, so a caller who wants
                // the check has to pass a bundle with this flag set.
                if (bundle.GetBool("isInternetCheck"))
                    AssetLoader.Instance?.CheckInternetAvailability(false);
            }
        );
        return PopupStack.Open(nameof(WarningPopup), bundle);
    }

    public static SceneObject[] GetKeptSceneObjects() => [.. Stage.Permanent.Roots];

    public override bool validateBundle(ArgBundle? bundle) =>
        base.validateBundle(bundle) && bundle!.GetString("buttonLabel") != "";

    public void RefreshGame() => close();

    protected override void Build()
    {
        MessageFrame(Button.Primary(out okButton, RefreshGame));
        // Must be set here, since ShowDetails writes to it during init.
        buttonLabel = okButton.Label!;
        RemoveCloseButton();
    }

    protected override void ShowDetails(ArgBundle bundle)
    {
        buttonLabel.Text = bundle.GetString("buttonLabel");
        isInternetCheck = bundle.GetBool("isInternetCheck");
    }
}
