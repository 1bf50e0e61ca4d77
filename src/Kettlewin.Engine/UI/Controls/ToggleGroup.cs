namespace Kettlewin.Engine.UI.Controls;

/// <summary>Keeps at most one of its toggles on. A toggle joins through <see cref="Toggle.Group"/>.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click on the toggle that is on switches it off.</summary>
    public bool AllowsNone { get; set; }

    public IEnumerable<Toggle> Toggles => Members.Where(toggle => !toggle.IsDestroyed);

    public Toggle? Selected => Toggles.FirstOrDefault(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];
}
