namespace Kettlewin.Foundation.Widgets;

/// <summary>Shows or hides a count on a button.</summary>
public sealed class Badge : Component
{
    public SceneObject? badgeContainer;
    public Label? badgeText;

    /// <summary>Null hides the badge; an empty text shows it empty.</summary>
    public void ShowBadge(string? message)
    {
        if (message is not null)
            badgeText?.Text = message;
        badgeContainer?.SetActive(message is not null);
    }

    public void HideBadge() => ShowBadge(null);
}
