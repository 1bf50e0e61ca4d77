/*
 * Gives message popups a common start: init checks the bundle, writes title and message, lets
 * ShowDetails fill in the rest and then calls PopupInitialized. A subclass must call MessageFrame
 * in its Build, because that creates the labels init writes to.
 */
namespace Kettlewin.Popups.Messages;

/// <summary>A title and a message, both required, over a row of buttons.</summary>
public abstract class MessagePopup : UIBasePopup
{
    protected Label titleText = null!;
    protected Label msgText = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        if (!validateBundle(bundle))
        {
            close();
            return;
        }
        titleText.Text = bundle.GetString("title");
        msgText.Text = bundle.GetString("msg");
        ShowDetails(bundle);
        PopupInitialized();
    }

    public virtual bool validateBundle(ArgBundle? bundle) =>
        bundle is not null && bundle.GetString("title") != "" && bundle.GetString("msg") != "";

    public bool invalidBundle() => false;

    /// <summary>
    /// Runs only for a bundle that passed validateBundle.
    /// </summary>
    protected abstract void ShowDetails(ArgBundle bundle);

    protected void MessageFrame(params IEnumerable<SceneObject?> buttons) =>
        Frame(out titleText, 460, Column(Body(out msgText).FontSize(20)).Padding(0, 10), Row(16, buttons));
}
