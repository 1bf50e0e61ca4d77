namespace Kettlewin.Popups;

// A popup's Build calls one of these, once.
public abstract partial class UIBasePopup
{
    private Tween? fade;

    /// <summary>The shade, the wooden frame with its ribbon and close button, and a column of content. Returns the frame.</summary>
    protected SceneObject Frame(out Label title, float width, params IEnumerable<SceneObject?> content) =>
        Closable(Window(out title, width, content), -40);

    protected SceneObject Frame(string title, float width, params IEnumerable<SceneObject?> content)
    {
        var frame = Frame(out var label, width, content);
        label.Text = title;
        return frame;
    }

    /// <summary>A frame without a ribbon.</summary>
    protected SceneObject Frame(float width, params IEnumerable<SceneObject?> content) =>
        Closable(Window(width, content), -12);

    /// <summary>The shade and a screen-sized sliding panel with these pieces: centred, unless they are anchored.</summary>
    protected SceneObject Frameless(params IEnumerable<SceneObject?> content)
    {
        contentPanel = Stack(content).Named("ContentPanel").Stretch();
        Object.Stretch().Append(Shade().With(out Image shade), contentPanel);
        blockerImage = shade;
        return contentPanel;
    }

    /// <summary>For a popup that must be answered. The back key then passes it over.</summary>
    protected void RemoveCloseButton()
    {
        closeButton?.Object.DestroyNow();
        closeButton = null;
    }

    /// <summary>Leaves the scene behind the popup bright and in reach.</summary>
    protected void RemoveShade()
    {
        blockerImage?.Object.DestroyNow();
        blockerImage = null;
    }

    private SceneObject Closable(SceneObject frame, float buttonY)
    {
        Frameless(
            frame.Append(
                Button.Round(out closeButton, "close", hue: Hue.Red, size: 44).Over(Anchor.TopRight, -9, buttonY)
            )
        );
        return frame;
    }

    private void FadeShade(float from, float to, Ease ease)
    {
        if (blockerImage.Alive() is not { } shade)
            return;
        fade?.Cancel();
        shade.Alpha = from;
        fade = Tween.Value(shade.Object, from, to, SlideSeconds, alpha => shade.Alpha = alpha).Eased(ease).InRealTime();
    }

    private void FinishShade() => fade?.Finish();
}
