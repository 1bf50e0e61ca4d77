using Kettlewin.Kitchen.Level;

namespace Kettlewin.Kitchen.Board;

/// <summary>
/// The name of the dish on the recipe board. Only the web mode has it. It stands on the island's front just above the
/// recipe board, on a stretch that no front appliance takes: the first that holds the name on one line, else the widest,
/// where the name wraps and the board grows upwards as far as the island's top; a name that needs more shrinks, as large
/// as that room allows and on as few lines. The floor above it is the chef's, whom the player steers: a board there would
/// stand over her feet, or in front of her as she walks past.
/// </summary>
public sealed class ProductNameBoard : Component
{
    private const float Margin = 28;
    private const float BoardHeight = 44;
    private const float TextPadding = 6;

    /// <summary>Kept around the drawn text, so that it fits its own size again whatever the rounding.</summary>
    private const float FitSlack = 0.5f;

    /// <summary>The board's foot, just above the recipe board.</summary>
    private const float BoardBottom = -246;

    /// <summary>
    /// As high as the island's top, in canvas units up from the stage's middle; a name that wraps further shrinks.
    /// </summary>
    private const float MostTextHeight = KitchenStage.Height / 2 - KitchenStage.IslandTop - BoardBottom - TextPadding;

    /// <summary>The stage's middle, where the board's own place is measured from.</summary>
    private const float StageMiddle = 380;

    /// <summary>The front from the recipe board's left end to the corner of the booster button.</summary>
    private const float FrontStart = 4;

    private const float FrontEnd = 660;

    /// <summary>A front appliance's slot, which holds its bars and what is put into it, and the room kept on either side.</summary>
    private const float SlotWidth = 88;

    private const float Clearance = 4;

    private SceneObject productNameObject = null!;
    private Label productNameText = null!;

    public static ProductNameBoard? instance
    {
        get => field.Alive();
        private set;
    }

    public string ProductName
    {
        get => productNameText.Text;
        set
        {
            productNameText.Text = value;
            SetNameBoardSize();
        }
    }

    public void EnableProductNameBoard() => productNameObject.SetActive(true);

    public void DisableProductNameBoard() => productNameObject.SetActive(false);

    protected override void Build()
    {
        Transform.AnchoredPosition = new Vector2(FrontStart - StageMiddle, BoardBottom);
        productNameObject = Object.AddChild("boardCenter").MakeCapsule(0).Hidden().PassThrough();
        productNameObject.Transform.Pivot = Vector2.Zero;
        productNameText = productNameObject.AddFigure(nameof(productNameText), 0, 0);
        productNameText.Wraps = true;
    }

    protected override void OnWake()
    {
        instance ??= this;
        Object.SetActive(!SystemPlatform.IsMobilePlatform);
    }

    private void SetNameBoardSize()
    {
        var taken = (KitchenView.instance?.PlacedAppliances ?? [])
            .Where(appliance => appliance.IsFrontRow)
            .Select(appliance => appliance.Transform.Position.X * 100);
        var oneLine = productNameText.PreferredWidth + Margin;
        var (left, right) = StretchFor(oneLine, taken);

        // The name takes the size and the lines it has in the whole stretch, up to the island's top, and the board then
        // hugs what is drawn: so a name that shrinks is as large as the stretch allows, not as narrow as it wraps at full
        // size.
        productNameText.Transform.Size = new Vector2(Math.Max(1, right - left - Margin), MostTextHeight);
        var shown = productNameText.ShownSize;
        Transform.AnchoredPosition = new Vector2(left - StageMiddle, BoardBottom);
        productNameObject.Transform.Size = new Vector2(shown.X + Margin, Math.Max(BoardHeight, shown.Y + TextPadding));
        productNameText.Transform.Size = shown + new Vector2(FitSlack);
    }

    /// <summary>
    /// Of the stretches of the front that no front appliance takes, given the left edges of their slots, the first as wide
    /// as the board would be with the name on one line, else the widest.
    /// </summary>
    internal static (float Left, float Right) StretchFor(float width, IEnumerable<float> takenSlots)
    {
        var stretches = new List<(float Left, float Right)>();
        var from = FrontStart;
        foreach (var slot in takenSlots.Order())
        {
            if (slot - Clearance > from)
                stretches.Add((from, slot - Clearance));
            from = Math.Max(from, slot + SlotWidth + Clearance);
        }
        if (FrontEnd > from)
            stretches.Add((from, FrontEnd));
        return stretches.FirstOrDefault(
            stretch => stretch.Right - stretch.Left >= width,
            stretches.MaxBy(stretch => stretch.Right - stretch.Left)
        );
    }
}
