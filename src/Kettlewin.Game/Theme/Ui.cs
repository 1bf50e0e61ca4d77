using System.Runtime.CompilerServices;

namespace Kettlewin.Theme;

/// <summary>
/// The layout vocabulary, in scope throughout the game; docs/ui.md is its guide. Each word makes an object that sleeps
/// until it is put into a scene, and a piece bound to a field with <c>out</c> is named after that field.
/// </summary>
public static partial class Ui
{
    private static SceneObject? workbench;

    /// <summary>The text of that key in the player's language.</summary>
    public static string Tr(string key, string fallback = "") => Localization.translate(key, fallback);

    /// <summary>A label followed by a colon, as the player's language writes it: "Score:", "Score :" in French.</summary>
    public static string Labelled(string label) => Tr("s_label_colon", "|label|:").Replace("|label|", label.Trim());

    /// <summary>An object that shows nothing and lays nothing out; its children place themselves with <c>At</c>.</summary>
    public static SceneObject Group(params IEnumerable<SceneObject?> children) => Piece("Group").Append(children);

    /// <summary>Another component, which builds its own children.</summary>
    public static SceneObject Embed<T>(
        out T component,
        Action<T>? configure = null,
        [CallerArgumentExpression(nameof(component))] string name = ""
    )
        where T : Component, new() => Blank(NameOf(name, typeof(T).Name)).With(out component, configure);

    public static SceneObject Embed<T>(Action<T>? configure = null)
        where T : Component, new() => Embed(out T _, configure);

    internal static SceneObject Piece(string name)
    {
        var piece = Blank(name);
        piece.Add<LayoutItem>().FitsContent = true;
        return piece;
    }

    /// <summary>The last word of a bound expression, such as "yesButton" or "var yesButton".</summary>
    internal static string NameOf(string expression, string fallback)
    {
        var name = expression[(expression.LastIndexOfAny([' ', '.']) + 1)..].TrimEnd('!');
        return name is "" or "_" or "null" || expression.Contains('(') ? fallback : name;
    }

    private static SceneObject Blank(string name)
    {
        if (workbench == null || workbench.Scene != Stage.Permanent)
        {
            workbench = new SceneObject("Workbench");
            workbench.SetActive(false);
            workbench.KeepAcrossScenes();
        }
        return workbench.AddChild(name);
    }
}
