/*
 * Draws what all gates here share: Build makes a picture that takes taps, and the listener in
 * Tapped decides whether its button reacts. Subclasses extend Build and hang a hidden sign above
 * the gate, whose own button leads to the same Tap.
 */
namespace Kettlewin.Map.Nodes;

/// <summary>A gate across the road.</summary>
public abstract class GateNode(string art) : Component
{
    public Image picture = null!;

    protected Button button = null!;

    /// <summary>The gate's one listener; without it the gate takes no tap.</summary>
    public Action? Tapped
    {
        get;
        // Needs Build to have run, as it writes to the button made there.
        set
        {
            field = value;
            button.Interactable = value is not null;
        }
    }

    public void Place(string gateLoc) => MapCell.Place(Transform, gateLoc, new Vector2(28, -28));

    public void ShowOpen(bool isOpen) => picture.Sprite = Resources.Sprite(isOpen ? art + "_open" : art);

    protected override void Build()
    {
        Object.Size(120, 120).Over(Anchor.TopLeft).With(out picture).OnClick(out button, Tap, GetType().Name);
        (button.Face, button.DisabledTint) = (picture, Color.White);
        ShowOpen(false);
    }

    protected void Tap() => Tapped?.Invoke();

    protected static SceneObject SignAbove(string name, params IEnumerable<SceneObject?> content) =>
        Bubble(content).Named(name).Spacing(2).Padding(10, 8).Over(Anchor.Top, y: 6).Pivot(Anchor.Bottom).Hidden();
}
