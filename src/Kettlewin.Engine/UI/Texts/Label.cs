namespace Kettlewin.Engine.UI.Texts;

/// <summary>Text in a rectangle. It wraps, and shrinks when it would not fit otherwise.</summary>
public sealed class Label : Graphic, ILayoutContent
{
    private const float ShrinkStep = 0.96f;
    private const float Slant = 0.2f;
    private const float Slack = 0.1f;
    private const float LeastElidedScale = 0.75f;
    private const string Ellipsis = "…";

    private readonly List<TextLine> lines = [];
    private readonly List<(TextRun Run, TextLine Line)> runs = [];
    private TextBlock? block;
    private Vector2? fittedTo;
    private float scale = 1;
    private float height;
    private bool isCut;

    public Label() => Color = Color.Black;

    /// <summary>Never null when read.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    /// <summary>Whether tags in the text are <see cref="Markup"/>. Switch it off for what players wrote.</summary>
    public bool IsRich
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>The em size in canvas units.</summary>
    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = 18;

    public float MinFontSize
    {
        get;
        set => Change(ref field, value);
    } = 7;
    public FontWeight Weight
    {
        get;
        set => Change(ref field, value);
    } = FontWeight.ExtraBold;
    public bool Wraps
    {
        get;
        set => Change(ref field, value);
    } = true;
    public bool ShrinksToFit
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Whether a text that does not wrap shrinks only a little, and beyond that ends in an ellipsis.</summary>
    public bool Elides
    {
        get;
        set => Change(ref field, value);
    }
    public Align Align
    {
        get;
        set => Change(ref field, value);
    } = Align.Center;
    public Align VerticalAlign { get; set; } = Align.Center;
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Block.Plain;

    /// <summary>The width at full size without wrapping.</summary>
    public float PreferredWidth => Block.Wrap(float.PositiveInfinity).X;

    /// <summary>The height at full size in the present width.</summary>
    public float PreferredHeight => Measure(Transform.Size.X).Y;

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize
    {
        get
        {
            Fit();
            return FontSize * scale;
        }
    }

    /// <summary>The size of the text as drawn in the present rectangle, after shrinking and wrapping.</summary>
    public Vector2 ShownSize
    {
        get
        {
            Fit();
            return new Vector2(lines.Count == 0 ? 0 : lines.Max(line => line.Width), height) * scale;
        }
    }

    /// <summary>The number of lines the text is drawn on.</summary>
    public int LineCount
    {
        get
        {
            Fit();
            return lines.Count;
        }
    }

    /// <summary>
    /// Whether the text, at the smallest size it may take, still runs out of the rectangle or has lost its end to an
    /// ellipsis.
    /// </summary>
    public bool IsCut
    {
        get
        {
            Fit();
            return isCut;
        }
    }

    private TextBlock Block => block ??= new TextBlock(Text, IsRich, Weight, FontSize);

    public Vector2 Measure(float maxWidth)
    {
        var extent = Extent(maxWidth);
        return extent.WithX(Math.Min(extent.X, maxWidth));
    }

    /// <summary>The line-high, zero-wide place before a character of the plain text, in the object's own space.</summary>
    public Rect CaretAt(int index)
    {
        Fit();
        index = Math.Clamp(index, 0, Block.Plain.Length);
        var line = lines.FindLast(candidate => candidate.Start <= index);
        var corner = TopLeftOf(line) + new Vector2(Block.WidthOf(line.Start, index), -line.Height) * scale;
        return new Rect(corner, new Vector2(0, line.Height * scale));
    }

    protected internal override void Paint(DrawList list, in Matrix3x2 toScreen, Color tint)
    {
        if (Text.Length == 0)
            return;
        Fit();
        var outline = (OutlineColor * tint).WithAlpha(OutlineColor.A * tint.A * Color.A);
        foreach (var (run, line) in runs)
        {
            var size = new Vector2(run.Width, Block.SizeOf(run.Style) * TextBlock.BoxHeight) * scale;
            var middle = TopLeftOf(line) + new Vector2(run.X + run.Width / 2, -line.Height / 2) * scale;
            var color = run.Style.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color;
            var matrix = run.Style.Italic ? Matrix3x2.CreateSkew(Slant, 0, middle) * toScreen : toScreen;
            list.AddText(
                run.Text,
                Block.WeightOf(run.Style),
                Rect.Around(middle, size),
                matrix,
                color * tint,
                outline,
                OutlineWidth * scale
            );
        }
    }

    private Vector2 Extent(float maxWidth, List<TextLine>? into = null) =>
        Block.Wrap(Wraps ? maxWidth : float.PositiveInfinity, into);

    private Vector2 TopLeftOf(TextLine line)
    {
        var area = Transform.Rect;
        return new Vector2(
            area.X + (area.Width - line.Width * scale) * Align.Share(),
            area.YMax - (area.Height - height * scale) * VerticalAlign.Share() - line.Top * scale
        );
    }

    private void Fit()
    {
        var room = Transform.Size;
        if (fittedTo == room)
            return;
        fittedTo = room;

        // A side of no length sets no limit: such a label is a point that the text is aligned to.
        room = new Vector2(room.X > 0 ? room.X : float.PositiveInfinity, room.Y > 0 ? room.Y : float.PositiveInfinity);
        scale = 1;
        var elides = Elides && !Wraps;
        var leastSize = Math.Max(MinFontSize, elides ? FontSize * LeastElidedScale : 1);
        while (ShrinksToFit && FontSize * scale * ShrinkStep >= leastSize && !FitsIn(room / scale))
            scale *= ShrinkStep;

        lines.Clear();
        height = Extent(BalancedWidth(room.X / scale), lines).Y;
        isCut = Text.Length > 0 && !FitsIn(room / scale);
        runs.Clear();
        foreach (var line in lines)
        {
            if (elides && line.Width > room.X / scale + Slack)
                AddElided(line, room.X / scale);
            else
                runs.AddRange(Block.Runs(line.Start, line.End).Select(run => (run, line)));
        }
    }

    // Centred lines are evened out, so that no word is left alone on the last one.
    private float BalancedWidth(float width)
    {
        if (!Wraps || Align != Align.Center || PreferredWidth <= width)
            return width;
        var extent = Extent(width);
        while (Extent(extent.X - 1) is var narrower && narrower.Y <= extent.Y && narrower.X < extent.X)
            extent = narrower;
        return Math.Min(width, extent.X);
    }

    private void AddElided(TextLine line, float room)
    {
        var dots = new TextBlock(Ellipsis, rich: false, Weight, FontSize).Runs(0, Ellipsis.Length).Single();
        var end = line.End;
        do end--;
        while (
            end > line.Start
            && (char.IsLowSurrogate(Block.Plain[end]) || Block.WidthOf(line.Start, end) + dots.Width > room)
        );

        var width = Block.WidthOf(line.Start, end);
        var cut = line with { End = end, Width = width + dots.Width };
        runs.AddRange(Block.Runs(line.Start, end).Append(dots with { X = width }).Select(run => (run, cut)));
    }

    private bool FitsIn(Vector2 room)
    {
        var extent = Extent(room.X);
        return extent.X <= room.X + Slack && extent.Y <= room.Y + Slack;
    }

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        block = null;
        fittedTo = null;
        Layout.Invalidate(Object);
    }
}
