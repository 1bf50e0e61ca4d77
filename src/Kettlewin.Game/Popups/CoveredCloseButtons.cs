namespace Kettlewin.Popups;

/// <summary>
/// Of popups stacked one over another, only the one on top shows its close button, so that the player meets a single
/// way out; the button of a popup below comes back when the popup over it goes, unless that popup has hidden it itself
/// in the meantime (<see cref="UIBasePopup.IsCloseButtonShown"/>). A popup on top that has no close button in sight,
/// one that must be answered, covers those below all the same while its shade keeps them out of reach, as theirs would
/// seem to be its own.
/// </summary>
internal sealed class CoveredCloseButtons : Component
{
    /// <summary>The buttons hidden here, with the popup whose button each is.</summary>
    private readonly Dictionary<Button, UIBasePopup> hidden = [];

    public SceneObject Popups { get; set; } = null!;

    protected override void OnLateFrame()
    {
        var covered = Covered().ToDictionary();
        foreach (var (button, popup) in covered.Where(entry => entry.Key.Object.ActiveSelf))
        {
            button.Object.SetActive(false);
            hidden[button] = popup;
        }
        foreach (var (button, popup) in hidden.Where(entry => !covered.ContainsKey(entry.Key)).ToList())
        {
            hidden.Remove(button);
            if (!button.IsDestroyed)
                button.Object.SetActive(popup.IsCloseButtonShown);
        }
    }

    // The close buttons of the popups below one that is in sight and shows its own, or shades what lies below it.
    private IEnumerable<KeyValuePair<Button, UIBasePopup>> Covered()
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
                    yield return new(button, popup);
            }
            else if (popup.state is UIBasePopup.State.Opening or UIBasePopup.State.Opened && Covers(popup, button))
                coveredSoFar = true;
        }
    }

    private bool Covers(UIBasePopup popup, Button? button) =>
        button is not null && IsShown(popup, button) || popup.ShadesWhatLiesBelow;

    private bool IsShown(UIBasePopup popup, Button button) =>
        button.Object.ActiveSelf || hidden.ContainsKey(button) && popup.IsCloseButtonShown;
}
