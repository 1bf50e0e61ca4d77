namespace Kettlewin.Popups;

/// <summary>
/// Of popups stacked one over another, only the one on top shows its close button, so that the player meets a single
/// way out; the button of a popup below comes back when the popup over it goes. A popup on top that has no close button
/// in sight, one that must be answered, covers those below all the same while its shade keeps them out of reach, as
/// theirs would seem to be its own. A button that a popup hides itself is left to it.
/// </summary>
internal sealed class CoveredCloseButtons : Component
{
    private readonly HashSet<Button> hidden = [];

    public SceneObject Popups { get; set; } = null!;

    protected override void OnLateFrame()
    {
        var covered = Covered().ToHashSet();
        foreach (var button in covered.Where(button => button.Object.ActiveSelf))
        {
            button.Object.SetActive(false);
            hidden.Add(button);
        }
        foreach (var button in hidden.Where(button => !covered.Contains(button)).ToList())
        {
            hidden.Remove(button);
            if (!button.IsDestroyed)
                button.Object.SetActive(true);
        }
    }

    // The close buttons of the popups below one that is in sight and shows its own, or shades what lies below it.
    private IEnumerable<Button> Covered()
    {
        var coveredSoFar = false;
        foreach (var popup in Enumerable.Reverse(Popups.Children).Select(child => child.Get<UIBasePopup>()))
        {
            if (popup is null)
                continue;
            var button = popup.closeButton is { IsDestroyed: false } alive ? alive : null;
            if (coveredSoFar)
            {
                if (button is not null)
                    yield return button;
            }
            else if (popup.state is UIBasePopup.State.Opening or UIBasePopup.State.Opened && Covers(popup, button))
                coveredSoFar = true;
        }
    }

    private bool Covers(UIBasePopup popup, Button? button) =>
        button is not null && IsShown(button) || popup.blockerImage.Alive() is { Object.ActiveInHierarchy: true };

    private bool IsShown(Button button) => button.Object.ActiveSelf || hidden.Contains(button);
}
