using System.Runtime.CompilerServices;

namespace Kettlewin.Theme;

/// <summary>Puts pieces together and gives them names, components and looks.</summary>
public static class Composition
{
    extension(SceneObject piece)
    {
        /// <summary>Adds children, skipping nulls.</summary>
        public SceneObject Append(params IEnumerable<SceneObject?> children)
        {
            foreach (var child in children.ToArray())
                child?.SetParent(piece);
            return piece;
        }

        /// <summary>
        /// Gives a component's own object its content. The object then takes part in layouts as the first child
        /// that isn't anchored would; if all are, it keeps its size.
        /// </summary>
        public SceneObject Compose(params IEnumerable<SceneObject?> children)
        {
            piece.Append(children);
            if (piece.Children.FirstOrDefault(Layout.IsInFlow) is not { } main)
                return piece;

            var (own, wishes) = (piece.GetOrAdd<LayoutItem>(), main.GetOrAdd<LayoutItem>());
            own.FitsContent = true;
            own.FillsWidth |= wishes is { FillsWidth: true, Width: null };
            own.FillsHeight |= wishes is { FillsHeight: true, Height: null };
            own.IsRigid |= wishes.IsRigid || wishes.Width is not null;
            piece.GetOrAdd<StackLayout>().StretchesChildren = piece.Transform.AnchorMin == piece.Transform.AnchorMax;
            return piece;
        }

        public SceneObject Named(string name)
        {
            piece.Name = name;
            return piece;
        }

        /// <summary>Keeps the object in a field, and names it after that.</summary>
        public SceneObject As(out SceneObject field, [CallerArgumentExpression(nameof(field))] string name = "") =>
            field = piece.Named(NameOf(name, piece.Name));

        /// <summary>Keeps the piece's component of that type in a field, adding it if need be.</summary>
        public SceneObject With<T>(out T component, Action<T>? configure = null)
            where T : Component, new()
        {
            if (piece.Get<T>() is { } present)
                configure?.Invoke(present);
            component = piece.Get<T>() ?? piece.Add(configure);
            return piece;
        }

        public SceneObject With<T>(Action<T>? configure = null)
            where T : Component, new() => piece.With(out _, configure);

        public SceneObject Hidden()
        {
            piece.SetActive(false);
            return piece;
        }

        /// <summary>Gives the piece a background, which blocks the pointer.</summary>
        public SceneObject On(Sprite background) => piece.With<Image>(image => image.Sprite = background);

        /// <summary>Colours the piece's own picture or text.</summary>
        public SceneObject Tint(Color color)
        {
            piece.Require<Graphic>().Color = color;
            return piece;
        }

        /// <summary>Lets the pointer through the piece and all in it.</summary>
        public SceneObject PassThrough() => piece.With<CanvasGroup>(group => group.TakesPointer = false);
    }
}
