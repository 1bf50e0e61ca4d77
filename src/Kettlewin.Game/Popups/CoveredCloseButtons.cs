namespace Kettlewin.Popups;

/// <summary>
/// Of popups stacked one over another, only the one on top shows its close button, so that the player meets a single
/// way out; the button of a popup below comes back when the popup over it goes. A button that a popup hides itself is
/// left to it.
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

    // The close buttons of the popups below one that is in sight and shows its own.
    private IEnumerable<Button> Covered()
    {
        var coveredSoFar = false;
        foreach (var popup in Enumerable.Reverse(Popups.Children).Select(child => child.Get<UIBasePopup>()))
        {
            if (popup is not { closeButton: { IsDestroyed: false } button })
                continue;
            if (coveredSoFar)
                yield return button;
            else if (popup.state is UIBasePopup.State.Opening or UIBasePopup.State.Opened && IsShown(button))
                coveredSoFar = true;
        }
    }

    private bool IsShown(Button button) => button.Object.ActiveSelf || hidden.Contains(button);
}
