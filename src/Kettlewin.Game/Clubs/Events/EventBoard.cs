namespace Kettlewin.Clubs.Events;

/// <summary>One board's list. The player's own row is pinned to the edge beyond which it lies.</summary>
public sealed class EventBoard : Component
{
    public const float Width = 504;

    private const float RowWidth = Width - 20;

    private ScrollView scroll = null!;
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
        PinnedTop.SetActive(false);
        PinnedBottom.SetActive(false);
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
                Embed(out PinnedTop).Width(RowWidth).At(Anchor.TopLeft, 4).Hidden(),
                Embed(out PinnedBottom).Width(RowWidth).At(Anchor.BottomLeft, 4).Hidden()
            );
    }

    // Each frame, as the row's place is known only once the list has been laid out.
    protected override void OnLateFrame()
    {
        if (ownRow is null)
            return;
        var (row, view) = (ownRow.Transform.WorldRect, scroll.Transform.WorldRect);
        PinnedTop.SetActive(row.YMax > view.YMax);
        PinnedBottom.SetActive(row.Min.Y < view.Min.Y);
    }
}
