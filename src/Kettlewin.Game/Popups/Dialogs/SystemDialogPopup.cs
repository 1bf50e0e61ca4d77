/*
 * Shows a dialog's title, message and choices, and reports which choice was pressed. The opener
 * puts the SystemDialog under DialogKey and a listener under ChoiceKey. init() makes the buttons
 * from the dialog, and a press sends its index to that listener.
 */
namespace Kettlewin.Popups.Dialogs;

/// <summary>One <see cref="SystemDialog"/>, above the loading screen. Its buttons are named "Choice 0", "Choice 1" and so on.</summary>
public sealed class SystemDialogPopup : UIBasePopup
{
    internal const string DialogKey = "dialog";
    internal const string ChoiceKey = "choice";

    private const int MostChoicesInRow = 3;

    private Label titleText = null!;
    private Label messageText = null!;
    private SceneObject choices = null!;

    /// <summary>The dialog that the popup shows.</summary>
    internal SystemDialog? Dialog => argBundle?.GetObject(DialogKey) as SystemDialog;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        var dialog = (SystemDialog)bundle.GetObject(DialogKey)!;
        titleText.Text = dialog.Title;
        messageText.Text = dialog.Message;
        // The last choice is the suggested one and turns green, as does a single choice.
        var buttons = dialog.Choices.Select(
            (text, index) => ChoiceButton(text, index, isSuggested: index == dialog.Choices.Length - 1)
        );
        // Four choices make a row of three and a row of one; the indexes run on across rows.
        choices.Append(buttons.Chunk(MostChoicesInRow).Select(row => Row(12, row)));
        PopupInitialized();
    }

    protected override void Build()
    {
        // One above the preload screen's order, so the dialog can be seen and answered during
        // loading.
        Object.Add<Canvas>(canvas =>
            (canvas.SortingLayer, canvas.SortingOrder) = ("Overlay", PreloadController.SortingOrder + 1)
        );
        Frame(out titleText, 560, Body(out messageText).Plain(), Column().As(out choices));
    }

    private SceneObject ChoiceButton(string text, int index, bool isSuggested) =>
        Button
            .Primary(out _, text, () => Choose(index), "")
            .Colored(isSuggested ? Hue.Green : Hue.Orange)
            .Named($"Choice {index}");

    private void Choose(int index)
    {
        var choice = new ArgBundle();
        choice.PutInt(ChoiceKey, index);
        // Runs before close(), so the listener acts while this popup is still open.
        argBundle.GetListner(ChoiceKey)?.Invoke(choice);
        close();
    }
}
