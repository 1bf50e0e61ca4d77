/*
 * Builds buttons as scene objects and hands back their Button component through an out parameter.
 * Primary, Secondary and Price go through Holding, which lays out the row, paints it green and
 * sets its disabled look; the style then recolours or renames the result. Round and Link build
 * their own piece, and all of them become clickable through OnClick. Object names come from the
 * caller's argument text, passed through NameOf with a fallback.
 */
using System.Runtime.CompilerServices;

namespace Kettlewin.Theme;

/// <summary>Button styles, written as <c>Button.Primary(...)</c>. A button's text is its child "ButtonLabel".</summary>
public static class ButtonStyles
{
    private const string Fallback = "Button";
    /// <summary>
    /// Shared by Holding, as the least side padding it may shrink to, and by Compact, as its normal
    /// one, so the two stay equal.
    /// </summary>
    private const float CompactSidePadding = 16;

    extension(Button)
    {
        /// <summary>Green: what the player most likely wants.</summary>
        public static SceneObject Primary(
            out Button button,
            string text,
            Action? onClick = null,
            [CallerArgumentExpression(nameof(button))] string name = ""
        ) =>
            Button
                .Holding(out button, onClick, Lettering(out _, text))
                .Colored(Hue.Green)
                .Named(NameOf(name, Fallback));

        // Passes the name on explicitly; left out, the inner call would capture this method's own
        // argument text instead of the caller's.
        public static SceneObject Primary(
            out Button button,
            Action? onClick = null,
            [CallerArgumentExpression(nameof(button))] string name = ""
        ) => Button.Primary(out button, "", onClick, name);

        // With no button variable to name it after, the handler's text is used: Primary("Play",
        // StartGame) hands "StartGame" to NameOf.
        public static SceneObject Primary(
            string text,
            Action onClick,
            [CallerArgumentExpression(nameof(onClick))] string name = ""
        ) => Button.Primary(out _, text, onClick, name);

        /// <summary>Orange: the alternative.</summary>
        public static SceneObject Secondary(
            out Button button,
            string text,
            Action? onClick = null,
            [CallerArgumentExpression(nameof(button))] string name = ""
        ) =>
            Button
                .Holding(out button, onClick, Lettering(out _, text))
                .Colored(Hue.Orange)
                .Named(NameOf(name, Fallback));

        public static SceneObject Secondary(
            out Button button,
            Action? onClick = null,
            [CallerArgumentExpression(nameof(button))] string name = ""
        ) => Button.Secondary(out button, "", onClick, name);

        public static SceneObject Secondary(
            string text,
            Action onClick,
            [CallerArgumentExpression(nameof(onClick))] string name = ""
        ) => Button.Secondary(out _, text, onClick, name);

        /// <summary>A currency's icon and an amount.</summary>
        public static SceneObject Price(
            out Button button,
            out Label price,
            string art,
            Action? onClick = null,
            [CallerArgumentExpression(nameof(button))] string name = ""
        ) =>
            Button
                .Holding(out button, onClick, Icon(out _, 32, art), Lettering(out price, ""))
                .Named(NameOf(name, Fallback));

        /// <summary>For a currency that is known only later.</summary>
        public static SceneObject Price(
            out Button button,
            out Label price,
            out Image currency,
            Action? onClick = null,
            [CallerArgumentExpression(nameof(button))] string name = ""
        ) =>
            Button
                .Holding(out button, onClick, Icon(out currency, 32), Lettering(out price, ""))
                .Named(NameOf(name, Fallback));

        /// <summary>A green button around a row of anything.</summary>
        public static SceneObject Holding(out Button button, Action? onClick, params IEnumerable<SceneObject?> children)
        {
            // Named comes after OnClick, which would otherwise leave the name it captured here.
            // Styles built on this rename the piece again.
            var piece = Row(6, children).On(Skin.Button(Hue.Green)).OnClick(out button, onClick).Named(Fallback);
            // Needs both the Image from On and the Button from OnClick, so it follows them. A
            // later Colored changes only the normal sprite; the disabled one stays grey.
            ShowDisabledAs(button, Skin.Button(Hue.Grey));
            // In a row too narrow for it, its ends narrow to those of a compact button before its words shrink.
            return piece
                .Padding(new Edges(30, 9, 30, 3))
                .SidesNarrowTo(CompactSidePadding)
                .Height(56)
                .MinWidth(150)
                .FillWidth(false)
                .With<LayoutItem>(item => item.IsRigid = true);
        }

        /// <param name="sign">The name of a glyph, such as "close", or the path of any art.</param>
        public static SceneObject Round(
            out Button button,
            string sign,
            Action? onClick = null,
            Hue hue = Hue.Gold,
            float size = 48,
            [CallerArgumentExpression(nameof(button))] string name = ""
        )
        {
            // A sign without a slash is looked up as a glyph: "close" becomes "ui/glyph_close".
            // Measures scale with size: at 48 the face is 48 by 50, and the icon is 29.76, raised
            // by 1.44.
            var piece = Group(
                    Icon(sign.Contains('/') ? sign : $"ui/glyph_{sign}", size * 0.62f)
                        .At(Anchor.Center, y: size * 0.03f)
                )
                .On(Skin.Round(hue))
                .Size(size, size * 50 / 48)
                .OnClick(out button, onClick, NameOf(name, sign));
            ShowDisabledAs(button, Skin.Round(Hue.Grey));
            return piece;
        }

        /// <summary>Teal words without a face.</summary>
        public static SceneObject Link(
            out Button button,
            string text,
            Action? onClick = null,
            [CallerArgumentExpression(nameof(button))] string name = ""
        ) =>
            Row(Caption(text).Named("ButtonLabel").Tint(Palette.Teal).OneLine())
                .Padding(6)
                .FillWidth(false)
                .OnClick(out button, onClick, NameOf(name, "Link"));
    }

    extension(SceneObject piece)
    {
        /// <summary>Repaints an oblong button.</summary>
        public SceneObject Colored(Hue hue) => piece.On(Skin.Button(hue));

        /// <summary>Makes an oblong button small enough for a list row or a card.</summary>
        public SceneObject Compact()
        {
            // Only direct children are resized. Text drops to 16 from Lettering's 22; an image
            // counts as an icon only if it keeps its aspect, so other pictures keep their size.
            foreach (var child in piece.Children)
            {
                if (child.Get<Label>() is not null)
                    child.FontSize(16);
                else if (child.Get<Image>() is { KeepAspect: true })
                    child.Size(24, 24);
            }
            // Overwrites what Holding set, such as height 56 and minimum width 150, so call it
            // after the style. It needs a layout group on the piece.
            return piece
                .Spacing(4)
                .Padding(new Edges(CompactSidePadding, 7, CompactSidePadding, 2))
                .Height(42)
                .MinWidth(92);
        }

        /// <summary>Makes any piece a button.</summary>
        public SceneObject OnClick(
            out Button button,
            Action? onClick = null,
            [CallerArgumentExpression(nameof(button))] string name = ""
        )
        {
            // With reuses a Button already on the piece, and the handler is added to it, so a
            // second OnClick keeps the first handler too. A null handler adds nothing.
            piece.With(out button).With<UI_Sound>();
            button.Clicked += onClick;
            return piece.Named(NameOf(name, piece.Name));
        }

        // The Button is not handed back, but can still be had with Get on the piece.
        public SceneObject OnClick(Action onClick) => piece.OnClick(out _, onClick);
    }

    private static SceneObject Lettering(out Label label, string text) =>
        Outlined(out label, text, "ButtonLabel").FontSize(22);

    /// <summary>
    /// The face is the Image on the button's own object, so a background must be set first. The
    /// sprite should match the button's shape: oblong from Holding, round from Round.
    /// </summary>
    private static void ShowDisabledAs(Button button, Sprite sprite)
    {
        button.Face = button.Get<Image>();
        button.DisabledSprite = sprite;
        button.DisabledTint = new Color(0.92f, 0.92f, 0.92f);
    }
}
