namespace Kettlewin.Theme;

/// <summary>Sizes, aligns and anchors pieces. Lengths are canvas units; y goes up.</summary>
public static class Placement
{
    extension(SceneObject piece)
    {
        public SceneObject Size(float width, float height) => piece.Width(width).Height(height);

        public SceneObject Width(float width)
        {
            piece.Transform.Size = piece.Transform.Size.WithX(width);
            return piece.With<LayoutItem>(item => item.Width = width);
        }

        public SceneObject Height(float height)
        {
            piece.Transform.Size = piece.Transform.Size.WithY(height);
            return piece.With<LayoutItem>(item => item.Height = height);
        }

        public SceneObject MinWidth(float width) => piece.With<LayoutItem>(item => item.MinWidth = width);

        public SceneObject MaxWidth(float width) => piece.With<LayoutItem>(item => item.MaxWidth = width);

        /// <summary>Takes a share of the spare room along its row or column.</summary>
        public SceneObject Grow(float weight = 1) => piece.With<LayoutItem>(item => item.Grow = weight);

        public SceneObject FillWidth(bool fills = true) => piece.With<LayoutItem>(item => item.FillsWidth = fills);

        public SceneObject FillHeight(bool fills = true) => piece.With<LayoutItem>(item => item.FillsHeight = fills);

        public SceneObject Spacing(float spacing) => piece.Grouped(group => group.Spacing = spacing);

        public SceneObject Padding(float all) => piece.Padding(new Edges(all));

        public SceneObject Padding(float horizontal, float vertical) => piece.Padding(new Edges(horizontal, vertical));

        public SceneObject Padding(Edges edges) => piece.Grouped(group => group.Padding = edges);

        /// <summary>Lets the left and right padding narrow to this where the piece has less width than it wishes.</summary>
        public SceneObject SidesNarrowTo(float padding) => piece.Grouped(group => group.LeastSidePadding = padding);

        /// <summary>Aligns a text, or a container's content with the texts, rows and columns in it.</summary>
        public SceneObject Left(bool deep = true) => piece.AlignedTo(Align.Start, deep);

        public SceneObject Right(bool deep = true) => piece.AlignedTo(Align.End, deep);

        public SceneObject Top() => piece.LevelledTo(Align.Start);

        public SceneObject Bottom() => piece.LevelledTo(Align.End);

        /// <summary>Takes the piece out of the flow and puts its own <see cref="Anchor"/> point on its parent's: inside that corner.</summary>
        public SceneObject At(Vector2 anchor, float x = 0, float y = 0)
        {
            piece.Transform.AnchorAt(anchor);
            piece.Transform.AnchoredPosition = new Vector2(x, y);
            return piece.With<LayoutItem>(item => item.Floats = true);
        }

        /// <summary>Like <c>At</c>, but with the piece's middle on that point.</summary>
        public SceneObject Over(Vector2 anchor, float x = 0, float y = 0) =>
            piece.At(anchor, x, y).Pivot(Anchor.Center);

        public SceneObject Pivot(Vector2 pivot)
        {
            piece.Transform.Pivot = pivot;
            return piece;
        }

        /// <summary>Covers its parent, less a margin.</summary>
        public SceneObject Stretch(float margin = 0) => piece.Stretch(new Edges(margin));

        public SceneObject Stretch(Edges margin)
        {
            piece.Transform.Stretch(margin);
            return piece;
        }

        /// <summary>Runs the length of one side of its parent, such as <see cref="Anchor.Top"/>, less a margin at both ends.</summary>
        public SceneObject Along(Vector2 side, float margin = 0)
        {
            var length = side.X == 0.5f ? Vector2.UnitX : Vector2.UnitY;
            var transform = piece.At(side).Transform;
            transform.AnchorMin -= length / 2;
            transform.AnchorMax += length / 2;
            transform.SizeDelta = transform.SizeDelta * (Vector2.One - length) - 2 * margin * length;
            return piece;
        }

        private SceneObject AlignedTo(Align align, bool deep)
        {
            piece.Get<LayoutGroup>()?.AlignX = align;
            if (piece.Get<Label>() is { } label)
            {
                label.Align = align;
                piece.FillWidth();
            }

            // What has a face of its own, such as a button, keeps its inside as it is.
            foreach (var child in piece.Children.Where(child => deep && child.Get<Image>() is null))
                child.AlignedTo(align, deep);
            return piece;
        }

        private SceneObject LevelledTo(Align align)
        {
            piece.Get<LayoutGroup>()?.AlignY = align;
            piece.Get<Label>()?.VerticalAlign = align;
            return piece;
        }

        private SceneObject Grouped(Action<LayoutGroup> change)
        {
            change(piece.Require<LayoutGroup>());
            return piece;
        }
    }
}
