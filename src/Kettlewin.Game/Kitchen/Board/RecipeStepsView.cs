/*
 * Shows a recipe as a strip of step pieces and dividers, together with the order's picture and its
 * name on the ProductNameBoard. SetRecipe looks up the recipe and passes its visible steps to
 * UpdatRecipeSteps, which lays the pieces out from left to right. Pieces are reused: those on show
 * lie on a stack, and PutPiecesAway hides them and returns them to a queue for their type.
 * KitchenViewObj has to be set before a recipe is shown, as the rows are read through it.
 */
using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Board;

/// <summary>The strip that shows how to make the selected order. Only the web mode has it.</summary>
public sealed class RecipeStepsView : Component
{
    /// <summary>
    /// With c_spec_diff_levels at "10|20", level 20 gives the hard postfix, 10 to 19 the medium one
    /// and lower levels none; a constant with fewer than two parts gives none either.
    /// </summary>
    public const string POSTFIX_MEDIUM = "_med";
    public const string POSTFIX_HARD = "_hard";

    /// <summary>A piece's type is its number of ingredient slots, or this.</summary>
    private const int DividerType = 4;
    /// <summary>
    /// Counted from 1. Three steps therefore end without a divider, while two steps have one after
    /// each.
    /// </summary>
    private const int StepWithoutDivider = 3;

    public SceneObject KitchenViewObj = null!;
    /// <summary>
    /// Holds the last name asked for, even if no such recipe was found, and is kept when the board
    /// is cleared.
    /// </summary>
    public string? RecipeName;

    /// <summary>
    /// The type is kept with each piece so that it returns to the right queue.
    /// </summary>
    private readonly Stack<(int Type, SceneObject Piece)> currentStepsView = new();
    /// <summary>
    /// Needs a queue for each type that CreateAndPush can be given, since the queues are looked up
    /// without a check.
    /// </summary>
    private readonly Dictionary<int, Queue<SceneObject>> hiddenPieces = new()
    {
        [1] = [],
        [2] = [],
        [3] = [],
        [DividerType] = [],
    };
    private SceneObject recipeBoardName = null!;
    private SceneObject stepsWayPoint = null!;
    private SceneObject RecipeTarget = null!;

    private KitchenView Kitchen => KitchenViewObj.Require<KitchenView>();

    private LevelModel Rows => Kitchen.currentLevelModel;

    /// <summary>Which recipe times a special world uses for a player who has come this far.</summary>
    public static string getVariableDifficulty(int userLevel) =>
        MetaDataFacade.getConstantsString("c_spec_diff_levels").Split('|') switch
        {
            [_, var hard, ..] when userLevel >= ConvertHelper.ToInt32(hard) => POSTFIX_HARD,
            [var medium, _, ..] when userLevel >= ConvertHelper.ToInt32(medium) => POSTFIX_MEDIUM,
            _ => "",
        };

    public void clearRecipeBoard()
    {
        // Has to be asked before the pieces are put away, which empties the stack. If this board
        // shows no steps, the name board is left alone.
        if (currentStepsView.Count > 0)
            ProductNameBoard.instance?.DisableProductNameBoard();
        PutPiecesAway();
        RecipeTarget.SetActive(false);
        recipeBoardName.SetActive(false);
    }

    /// <summary>Without a recipe the board stays as it is.</summary>
    public void SetRecipe(string? recipeName)
    {
        if (Rows.getRecipeById(RecipeName = recipeName) is not { } recipe)
            return;
        if (
            Localization.translate(Rows.getItemsByUid(recipe.product)?.descr, null) is { } name
            && ProductNameBoard.instance is { } board
        )
        {
            // Setting the name also sizes the board, so it already fits when it appears.
            board.ProductName = name;
            board.EnableProductNameBoard();
        }
        recipeBoardName.SetActive(true);
        RecipeTarget.SetActive(true);
        RecipeTarget.ShowPicture(Rows.getItemsPathByUid(recipe.product, KetlConst.TAG_ITEM_ORDER_ICON));
        // Steps with null items drop out as well, because a null count is not greater than zero.
        UpdatRecipeSteps([
            .. Rows.ShapedStepsOf(recipe).Where(step => step.hide_recipe_board != "y" && step.items?.Count > 0),
        ]);
    }

    /// <summary>
    /// Puts the old pieces away first, so that they can be used again at once for the new steps.
    /// </summary>
    public void UpdatRecipeSteps(List<Recipe_Steps> steps)
    {
        PutPiecesAway();
        var x = 0f;
        foreach (var (i, step) in steps.Index())
        {
            var items = step.items ?? [];
            // Pieces exist for one, two or three ingredients. Any other count takes the one with
            // three slots, so of four ingredients only the first three are shown.
            updateRecipeHolder(
                CreateAndPush(items.Count is 1 or 2 ? items.Count : 3, ref x),
                items,
                step.product,
                step.equip_types
            );
            if (i + 1 != StepWithoutDivider)
                CreateAndPush(DividerType, ref x);
        }
    }

    protected override void Build()
    {
        Object.At(4, 566);
        recipeBoardName = Object
            .AddSprite("recboard_leftend", Art("board_end"), EffectLayer, order: 10)
            .At(36, 0)
            .Hidden();
        RecipeTarget = Object
            .AddSprite(nameof(RecipeTarget), null, EffectLayer, order: 11)
            .At(36, 0)
            .Scaled(PlatformScale.Template * 0.8f)
            .Hidden();
        // The steps' own origin: x in UpdatRecipeSteps counts from here, to the right of the
        // board's end and the order's picture.
        stepsWayPoint = Object.AddChild(nameof(stepsWayPoint)).At(72, 0);
    }

    private void PutPiecesAway()
    {
        while (currentStepsView.TryPop(out var shown))
            hiddenPieces[shown.Type].Enqueue(shown.Piece.Hidden());
    }

    /// <summary>
    /// x is the left edge of the next free place and moves on by the piece's width. Pieces are
    /// placed by their centre: widths of 120 and 20 give centres at 60 and 130.
    /// </summary>
    private SceneObject CreateAndPush(int type, ref float x)
    {
        var piece = hiddenPieces[type].TryDequeue(out var spare) ? spare : CreatePiece(type);
        piece.SetActive(true);
        currentStepsView.Push((type, piece));
        var width = piece.Renderer().Bounds.Width;
        piece.Transform.LocalPosition = new Vector2(x + width / 2, 0);
        x += width;
        return piece;
    }

    private SceneObject CreatePiece(int type)
    {
        var piece = stepsWayPoint.AddSprite(
            type == DividerType ? "Divider" : $"Step{type}",
            Art(type == DividerType ? "board_divider" : $"board_step_{type}"),
            EffectLayer,
            order: 10
        );
        // Slots are added only on creation, as a reused piece still has them. A divider has no
        // holder and must not be passed to updateRecipeHolder.
        if (type != DividerType)
            piece.Add<RecipeStepPlaceHolder>().AddSlots(type);
        return piece;
    }

    private void updateRecipeHolder(
        SceneObject piece,
        List<string> ingredients,
        string product,
        List<string> equipTypes
    )
    {
        var holder = piece.Require<RecipeStepPlaceHolder>();
        // Slots beyond the ingredients are set too, because a reused piece may still carry
        // pictures from an earlier recipe.
        foreach (var (i, slot) in holder.inputRecipeArray.Index())
            slot.ShowPicture(
                i < ingredients.Count ? Rows.getItemsPathByUid(ingredients[i], KetlConst.TAG_ITEM_ICON) : ""
            );
        holder.outputRecipe.ShowPicture(Rows.getItemsPathByUid(product, KetlConst.TAG_ITEM_ICON));
        // Only the first equip type is shown, even if the step allows several.
        var appliance = Rows.getAppliancesById(ApplianceOf(equipTypes.FirstOrDefault() ?? ""));
        holder.Appliance.ShowPicture(
            appliance is null ? "" : Rows.getAppliancePathByUid(appliance.uid, KetlConst.TAG_ITEM_ICON)
        );
    }

    private string? ApplianceOf(string type)
    {
        // In a cook-off level the provided appliances come first, after their upgrade; if several
        // have this type, the last one wins.
        var provided = LocationData.instance.isCookOFFLevel
            ? Rows.GetCookOffAppliances()
                .Select(Kitchen.Upgraded)
                .LastOrDefault(uid => Rows.getAppliancesById(uid)?.equip_type == type)
            : null;
        // Without a provided one, the player's own appliance is used, stored under its type. In
        // practice mode a player who has none sees the base appliance instead.
        var name = provided ?? PlayerDataQuorra.getPlayerString(type);
        return name == "" && KitchenView.practiceMode ? Rows.FindBaseAppliance(type)?.uid : name;
    }
}
