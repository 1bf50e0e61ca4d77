namespace Kettlewin.DebugTools;

/// <summary>The dense, plain pieces that the tools are made of. A control's name is also its text.</summary>
internal static class ToolLook
{
    public static readonly Color Backdrop = Color.Hex("24160e");

    public static SceneObject ToolButton(string name, Action? onClick = null, Hue hue = Hue.Teal) =>
        ToolButton(out _, name, onClick, hue);

    public static SceneObject ToolButton(out Button button, string name, Action? onClick = null, Hue hue = Hue.Teal) =>
        Button.Primary(out button, name, onClick).Colored(hue).Compact().FontSize(13).MinWidth(56).Named(name);

    public static SceneObject ToolToggle(string name, Action<bool>? onChange = null, bool isOn = false)
    {
        var piece = Checkbox(out var toggle, name, onChange).FontSize(14).OneLine().Named(name);
        toggle.SetWithoutNotice(isOn);
        return piece;
    }

    /// <summary>Light running text for a dark ground.</summary>
    public static SceneObject Readout(out Label label, string name, string text = "") =>
        Body(out label, text, name).FontSize(13).Tint(Palette.Cream).Left();
}
