/*
 * Builds one row of the steps page and leaves its pictures and number for the caller to fill.
 * AddTo creates the row and then its ingredient slots, since their number differs from step to
 * step while Build lays out the fixed parts.
 */
namespace Kettlewin.LevelFlow.Pause;

/// <summary>One cooking step: its number, what goes in, the appliance, and what comes out.</summary>
public sealed class RecipeStepView : Component
{
    /// <summary>
    /// The steps page also computes the room for its dish picture from this, so a change here
    /// resizes that picture.
    /// </summary>
    public const float Height = 60;

    private const float IconSize = 44;

    public readonly List<Image> ingredientIcons = [];
    public Image applianceIcon = null!;
    public Image resultIcon = null!;
    public Image finishedRecipeBGIcon = null!;
    public Label numberText = null!;

    private SceneObject ingredients = null!;

    /// <summary>Adds a row with that many empty ingredient slots.</summary>
    public static RecipeStepView AddTo(SceneObject parent, int slots)
    {
        // The loop needs the ingredients row, which Build assigns, so Build must have run when
        // AddChild returns.
        var view = parent.AddChild<RecipeStepView>();
        for (var slot = 0; slot < slots; slot++)
        {
            // A plus goes before every slot but the first: three slots give icon, plus, icon,
            // plus, icon.
            view.ingredients.Append(
                slot > 0 ? Heading("+").Tint(Palette.Brown).OneLine() : null,
                Icon(out var ingredient, IconSize - 4)
            );
            view.ingredientIcons.Add(ingredient);
        }
        return view;
    }

    protected override void Build() =>
        Object.Compose(
            ListRow(
                    Icon("ui/round_teal", 30).Append(Outlined(out numberText).FontSize(16).Stretch()),
                    ingredients = Row(2).Right(deep: false).Grow(),
                    Icon("levelflow/arrow", 24),
                    Icon(out applianceIcon, IconSize + 4),
                    Icon("levelflow/arrow", 24),
                    Group(
                            Icon(out finishedRecipeBGIcon, 62, "levelflow/rosette").At(Anchor.Center),
                            Icon(out resultIcon, IconSize).At(Anchor.Center)
                        )
                        .Size(56, IconSize)
                )
                .Spacing(6)
                .Padding(10, 4)
                .Height(Height)
        );
}
