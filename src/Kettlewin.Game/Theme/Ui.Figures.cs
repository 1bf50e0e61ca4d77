using System.Runtime.CompilerServices;

namespace Kettlewin.Theme;

public static partial class Ui
{
    /// <summary>A card with a picture over its name.</summary>
    public static SceneObject Tile(out Image icon, out Label caption, float width = 104) =>
        Card(Icon(out icon, width * 0.6f), Small(out caption).Height(29))
            .Padding(new Edges(7, 4, 7, 8))
            .Spacing(0)
            .Named("Tile")
            .Width(width);

    public static SceneObject Tile(Sprite? sprite, string text, float width = 104)
    {
        var tile = Tile(out var icon, out var caption, width);
        (icon.Sprite, caption.Text) = (sprite, text);
        return tile;
    }

    /// <summary>A square card with an item, and its amount on the lower edge.</summary>
    public static SceneObject RewardCell(out Image icon, out Label amount, float size = 80) =>
        Group(
                Icon(out icon, size * 0.62f).At(Anchor.Top, y: -size * 0.08f),
                Heading(out amount)
                    .FontSize(Math.Max(13, size * 0.21f))
                    .OneLine()
                    .Width(size - 12)
                    .At(Anchor.Bottom, y: size * 0.05f)
            )
            .Named("RewardCell")
            .On(Skin.Tile)
            .Size(size, size);

    public static SceneObject RewardCell(Sprite? sprite, string text, float size = 80)
    {
        var cell = RewardCell(out var icon, out var amount, size);
        (icon.Sprite, amount.Text) = (sprite, text);
        return cell;
    }

    /// <summary>An icon and a figure side by side.</summary>
    public static SceneObject Amount(
        out Label amount,
        string art,
        float size = 30,
        [CallerArgumentExpression(nameof(amount))] string name = ""
    ) => Row(5, Icon(art, size), Heading(out amount, "", name).FontSize(size * 0.66f).OneLine()).Named("Amount");

    /// <summary>A HUD capsule with an icon and a figure; what follows them is usually a round button.</summary>
    public static SceneObject Counter(
        out Label amount,
        string art,
        float width = 130,
        SceneObject? end = null,
        [CallerArgumentExpression(nameof(amount))] string name = ""
    ) =>
        Pill(Icon(art, 34), Heading(out amount, "", name).OneLine().Grow(), end ?? Space(4))
            .Named("Counter")
            .Spacing(3)
            .Padding(5, 3)
            .Width(width);

    /// <summary>A bar that shows its fill's <see cref="Image.FillAmount"/>.</summary>
    public static SceneObject ProgressBar(
        out Image fill,
        Hue hue = Hue.Green,
        [CallerArgumentExpression(nameof(fill))] string name = ""
    )
    {
        var bar = Group(Picture(out fill, null, NameOf(name, "Fill")).Stretch(4));
        (fill.Sprite, fill.FillAmount) = (Skin.Bar(hue), 0);
        return bar.Named("ProgressBar").On(Skin.Track).Height(28).Wide(120);
    }

    public static SceneObject ProgressBar(
        out Image fill,
        out Label label,
        Hue hue = Hue.Green,
        [CallerArgumentExpression(nameof(fill))] string name = ""
    ) => ProgressBar(out fill, hue, name).Append(Outlined(out label).FontSize(15).Stretch(2));

    /// <summary>A red count or word on its parent's top right corner.</summary>
    public static SceneObject Badge(out Label label, string text = "!") =>
        Row(Heading(out label, text).FontSize(14).OneLine().Tint(Color.White))
            .Named("Badge")
            .On(Skin.Badge)
            .Padding(8, 0)
            .MinWidth(28)
            .Height(28)
            .Over(Anchor.TopRight, -6, -6)
            .PassThrough();

    public static SceneObject Badge(string text = "!") => Badge(out _, text);

    /// <summary>A tilted star for a discount.</summary>
    public static SceneObject Burst(out Label label, string text = "", float size = 76)
    {
        var burst = Icon("ui/burst", size)
            .Named("Burst")
            .Append(Outlined(out label, text).FontSize(size * 0.24f).Stretch(size * 0.17f));
        label.Wraps = true;
        burst.Transform.Rotation = 10;
        return burst;
    }

    /// <summary>Fills a column's width; in a row, or on its own, it has this width.</summary>
    private static SceneObject Wide(this SceneObject piece, float width)
    {
        piece.Transform.Size = piece.Transform.Size.WithX(width);
        return piece.FillWidth().MinWidth(width);
    }
}
