namespace Kettlewin.Clubs.Events;

/// <summary>One board's list. The player's own row is pinned to the edge beyond which it lies.</summary>
public sealed class EventBoard : Component
{
    public const float Width = 504;

    private const float RowWidth = Width - 20;
    private const float Rim = 4;

    private ScrollView scroll = null!;
    private SceneObject topPin = null!,
        bottomPin = null!;
    private EventLeaderBoardRowItem? ownRow;

    public EventLeaderBoardRowItem PinnedTop = null!,
        PinnedBottom = null!;

    public List<EventLeaderBoardRowItem> Rows { get; } = [];

    public string Scope { get; set; } = "";

    /// <summary>The board's name on the server.</summary>
    public string BoardName { get; set; } = "";

    /// <summary>Its rows and their names have arrived.</summary>
    public bool IsLoaded { get; set; }

    public void Clear()
    {
        scroll.Content.DestroyChildren();
        Rows.Clear();
        ownRow = null;
        Pin(above: false, below: false);
    }

    public void Pin(bool above, bool below)
    {
        topPin.SetActive(above);
        bottomPin.SetActive(below);
    }

    public EventLeaderBoardRowItem AddRow(bool isOwn)
    {
        var row = scroll.Content.AddChild<EventLeaderBoardRowItem>(isOwn ? "OwnRow" : "Row");
        Rows.Add(row);
        if (isOwn)
            ownRow = row;
        return row;
    }

    protected override void Build()
    {
        Object
            .Stretch()
            .Append(
                ScrollList(out scroll, 0).Stretch(),
                Backed(Embed(out PinnedTop)).At(Anchor.TopLeft).As(out topPin),
                Backed(Embed(out PinnedBottom)).At(Anchor.BottomLeft).As(out bottomPin)
            );
    }

    // Each frame, as the row's place is known only once the list has been laid out.
    protected override void OnLateFrame()
    {
        if (ownRow is null)
            return;
        var (row, view) = (ownRow.Transform.WorldRect, scroll.Transform.WorldRect);
        Pin(above: row.YMax > view.YMax, below: row.Min.Y < view.Min.Y);
    }

    // The rim hides the rows that scroll past behind the pinned one.
    private static SceneObject Backed(SceneObject row) =>
        Row(Fill(Palette.Sand).Stretch(), row.Width(RowWidth)).Padding(Rim).Hidden();
}
