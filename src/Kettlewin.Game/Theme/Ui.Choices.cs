/*
 * Builds the pieces a player chooses or types with: toggles in several looks, text fields and
 * dropdowns. The toggles all end in Toggling, which adds the Toggle to a finished piece and tells
 * it which mark belongs to being on; Exclusive then ties the toggles below a piece into one group.
 * A dropdown gets only its closed field at first and holds OptionList as a callback that builds
 * the open list.
 */
using System.Runtime.CompilerServices;

namespace Kettlewin.Theme;

public static partial class Ui
{
    private const float OptionHeight = 34;
    private const int OptionsInView = 7;

    /// <summary>A box with its text, which is the toggle's <see cref="Control.Label"/>.</summary>
    public static SceneObject Checkbox(
        out Toggle toggle,
        string text = "",
        Action<bool>? onChange = null,
        [CallerArgumentExpression(nameof(toggle))] string name = ""
    )
    {
        var mark = Tick(36).At(Anchor.Center, 3, 3);
        var row = Row(Picture("ui/checkbox").Append(mark), Body(text).FontSize(16)).Left();
        return row.Toggling(out toggle, mark, onChange).Named(NameOf(name, "Checkbox"));
    }

    public static SceneObject Switch(
        out Toggle toggle,
        Action<bool>? onChange = null,
        [CallerArgumentExpression(nameof(toggle))] string name = ""
    )
    {
        var (on, off) = (Picture("ui/switch_on"), Picture("ui/switch_off"));
        var piece = Stack(off, on).Size(72, 38).Toggling(out toggle, on, onChange);
        // Toggling takes only the mark for on, so the picture for off is handed over separately.
        toggle.OffMark = off;
        return piece.Named(NameOf(name, "Switch"));
    }

    /// <summary>A row of <see cref="Tab"/>s of equal width. The first is on, without its action having run.</summary>
    public static SceneObject Tabs(params IEnumerable<SceneObject?> tabs)
    {
        var row = Row(6, tabs).Named("Tabs").Exclusive(out var group);
        // The first tab's onSelect does not run, so the caller has to show that tab's content
        // itself. A row without tabs has no toggle to mark.
        group.Toggles.FirstOrDefault()?.SetWithoutNotice(true);
        return row;
    }

    public static SceneObject Tab(
        out Toggle toggle,
        string text,
        Action? onSelect = null,
        [CallerArgumentExpression(nameof(toggle))] string name = ""
    )
    {
        // The lit picture is the row's first child, so it covers the unlit background but stays
        // behind the text.
        var mark = Piece("On").On(Skin.Tab(on: true)).Stretch();
        return Row(mark, Outlined(text).FontSize(17))
            .On(Skin.Tab(on: false))
            .Padding(10, 2)
            .Height(44)
            .Grow()
            .Toggling(out toggle, mark, on => (on ? onSelect : null)?.Invoke())
            .Named(NameOf(name, "Tab"));
    }

    /// <param name="lines">With more than one, the text wraps.</param>
    public static SceneObject TextField(
        out InputField field,
        string placeholder = "",
        int maxLength = 0,
        int lines = 1,
        [CallerArgumentExpression(nameof(field))] string name = ""
    )
    {
        var window = Group(
            Body(out var hint, placeholder).Tint(Palette.Faint).Left().Stretch(2),
            Body(out var text).Left().Stretch(2)
        );
        // The height is 22 plus 22 a line: one line gives 44, level with a Tab or a DropdownField,
        // and three give 88. The mask cuts off text that outgrows the inset.
        var piece = Group(window.Stretch(new Edges(10, 6)).With<Mask>())
            .On(Skin.Field)
            .Height(22 + 22 * lines)
            .Wide(200)
            .With(out field);
        // A single line never wraps, so long input runs on under the mask; with several, text
        // wraps and starts at the top.
        text.Wraps = text.ShrinksToFit = hint.Wraps = lines > 1;
        text.VerticalAlign = hint.VerticalAlign = lines > 1 ? Align.Start : Align.Center;
        field.UseLabels(text, hint);
        field.MaxLength = maxLength;
        return piece.Named(NameOf(name, "TextField"));
    }

    /// <summary>Its list's entries are named "Option 0", "Option 1" and so on.</summary>
    public static SceneObject DropdownField(
        out Dropdown dropdown,
        float width = 170,
        [CallerArgumentExpression(nameof(dropdown))] string name = ""
    )
    {
        var piece = Row(4, Body("").Named("Label").OneLine().Left().Grow(), Icon("ui/glyph_down", 22))
            .On(Skin.Field)
            .Padding(12, 4)
            .Size(width, 44)
            .With(out dropdown)
            .With<UI_Sound>();
        dropdown.BuildList = OptionList;
        return piece.Named(NameOf(name, "Dropdown"));
    }

    extension(SceneObject piece)
    {
        /// <summary>Makes any piece a toggle that wears a golden ring while it is on.</summary>
        public SceneObject Selectable(out Toggle toggle, Action<bool>? onChange = null)
        {
            var ring = Highlight();
            piece.Append(ring);
            // Behind the piece's other children, so that the ring does not cover them.
            ring.MoveToBack();
            return piece.Toggling(out toggle, ring, onChange);
        }

        /// <summary>Puts the toggles that are now below the piece into one group.</summary>
        public SceneObject Exclusive(out ToggleGroup group)
        {
            piece.With(out group);
            // Pieces sleep under the inactive workbench while they are built, so a search of
            // active objects alone would miss these toggles. One appended later does not join the
            // group.
            foreach (var toggle in piece.GetAllInChildren<Toggle>(includeInactive: true))
                toggle.Group = group;
            return piece;
        }

        /// <summary>Shows a bubble above the piece while the pointer is on it.</summary>
        public SceneObject Hint(params IEnumerable<SceneObject?> content) =>
            piece.Append(Tooltip(out var tooltip, content)).With<HoverTip>(hover => hover.Tip = tooltip);

        // The mark must already be in the piece, since it is only registered here and not
        // appended. A null onChange adds no handler.
        private SceneObject Toggling(out Toggle toggle, SceneObject mark, Action<bool>? onChange)
        {
            piece.With(out toggle).With<UI_Sound>();
            toggle.OnMark = mark;
            toggle.Changed += onChange;
            return piece;
        }
    }

    private static SceneObject OptionList(Dropdown dropdown)
    {
        // Made into a list at once because the entries are both counted and appended: a lazy query
        // would run twice and build each option's object twice.
        var entries = dropdown
            .Options.Select(
                (option, index) =>
                    Row(Body(option).Plain().OneLine())
                        .On(Skin.Panel)
                        .Tint(index == dropdown.Value ? Palette.Sand : Color.White)
                        .Padding(6, 0)
                        .Height(OptionHeight)
                        .OnClick(() => dropdown.Choose(index))
                        .Named($"Option {index}")
            )
            .ToList();
        // Room for up to seven options plus the content's padding above and below: 3 options give
        // 3 * 34 + 8 = 110, and 7 or more give 246.
        var height = Math.Min(entries.Count, OptionsInView) * OptionHeight + 2 * ListMargin;
        var list = Card(ScrollList(out var view, height, entries)).Padding(4).Width(dropdown.Transform.Size.X);
        // ScrollList puts 6 between its entries. Without that gap each option takes up just
        // OptionHeight, which the height above and the offset below count on.
        view.Content.Spacing(0);
        // Leaves up to three options above the one at InView: at 10 the content moves up by 7 * 34
        // = 238, and at 3 or less it stays at the top.
        view.Content.Transform.AnchoredPosition = new Vector2(
            0,
            Math.Max(0, dropdown.InView - OptionsInView / 2) * OptionHeight
        );
        return list;
    }
}
