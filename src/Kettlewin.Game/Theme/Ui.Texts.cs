using System.Runtime.CompilerServices;

namespace Kettlewin.Theme;

public static partial class Ui
{
    private const float OutlineShare = 0.12f;

    /// <summary>Large white outlined letters on one line.</summary>
    public static SceneObject Title(
        out Label label,
        string text = "",
        [CallerArgumentExpression(nameof(label))] string name = ""
    ) => Outlined(out label, text, NameOf(name, "Title")).FontSize(30);

    public static SceneObject Title(string text) => Title(out _, text);

    /// <summary>White outlined letters on one line, legible on anything.</summary>
    public static SceneObject Outlined(
        out Label label,
        string text = "",
        [CallerArgumentExpression(nameof(label))] string name = ""
    ) => Lettering(out label, text, NameOf(name, "Outlined"), 20, Color.White).OneLine().Outline(Palette.Ink);

    public static SceneObject Outlined(string text) => Outlined(out _, text);

    /// <summary>Bold ink: headings, names and figures.</summary>
    public static SceneObject Heading(
        out Label label,
        string text = "",
        [CallerArgumentExpression(nameof(label))] string name = ""
    ) => Lettering(out label, text, NameOf(name, "Heading"), 20, Palette.Ink);

    public static SceneObject Heading(string text) => Heading(out _, text);

    /// <summary>Running text.</summary>
    public static SceneObject Body(
        out Label label,
        string text = "",
        [CallerArgumentExpression(nameof(label))] string name = ""
    ) => Lettering(out label, text, NameOf(name, "Body"), 18, Palette.Ink, FontWeight.SemiBold);

    public static SceneObject Body(string text) => Body(out _, text);

    /// <summary>Muted brown: the heading of a panel, a remark.</summary>
    public static SceneObject Caption(
        out Label label,
        string text = "",
        [CallerArgumentExpression(nameof(label))] string name = ""
    ) => Lettering(out label, text, NameOf(name, "Caption"), 15, Palette.Brown);

    public static SceneObject Caption(string text) => Caption(out _, text);

    /// <summary>Small bold ink: the name under a picture.</summary>
    public static SceneObject Small(
        out Label label,
        string text = "",
        [CallerArgumentExpression(nameof(label))] string name = ""
    ) => Lettering(out label, text, NameOf(name, "Small"), 14, Palette.Ink);

    public static SceneObject Small(string text) => Small(out _, text);

    extension(SceneObject piece)
    {
        /// <summary>Sets the size of the piece's first label; an outline follows it.</summary>
        public SceneObject FontSize(float size) =>
            piece.Lettered(label =>
            {
                label.OutlineWidth *= size / label.FontSize;
                label.FontSize = size;
            });

        public SceneObject Outline(Color color) =>
            piece.Lettered(label => (label.OutlineColor, label.OutlineWidth) = (color, label.FontSize * OutlineShare));

        /// <summary>Shrinks instead of wrapping.</summary>
        public SceneObject OneLine() => piece.Lettered(label => label.Wraps = false);

        /// <summary>For whatever players wrote: tags show as they are, and a single line that is too long is cut.</summary>
        public SceneObject Plain() => piece.Lettered(label => (label.IsRich, label.Elides) = (false, true));

        private SceneObject Lettered(Action<Label> change)
        {
            change(
                piece.GetInChildren<Label>(includeInactive: true)
                    ?? throw new InvalidOperationException($"{piece.Name} has no label.")
            );
            return piece;
        }
    }

    private static SceneObject Lettering(
        out Label label,
        string text,
        string name,
        float size,
        Color color,
        FontWeight weight = FontWeight.ExtraBold
    )
    {
        var piece = Piece(name).With(out label);
        (label.Text, label.FontSize, label.Color, label.Weight) = (text, size, color, weight);
        return piece;
    }
}
