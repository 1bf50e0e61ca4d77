namespace Kettlewin.Clubs;

/// <summary>What the club screens and boards have in common.</summary>
internal static class ClubLook
{
    private const int Medals = 3;

    /// <summary>The first hat stands in for an unknown one.</summary>
    public static Sprite Hat(string? icon) => Hat(ClubController.ClubIconNames.IndexOf(icon ?? ""));

    public static Sprite Hat(int index) =>
        Resources.Sprite("clubs/hat_" + ClubController.ClubIconNames[Math.Max(0, index)]);

    public static string TypeName(string? type) =>
        type == ClubController.OpenType ? Tr("s_club_open", "Open") : Tr("s_club_closed", "Closed");

    public static SceneObject RankBadge(out Label rank, out Image medal) =>
        Group(Icon(out medal, 44).At(Anchor.Center, y: -3), Heading(out rank).FontSize(18).OneLine().Stretch(2))
            .Size(44, 44);

    public static Sprite? Medal(int rank) =>
        rank is >= 1 and <= Medals ? Resources.Sprite($"clubs/medal_{rank}") : null;

    public static Sprite Prize(int rank) => Resources.Sprite($"clubs/prize_{Math.Clamp(rank, 1, Medals + 1)}");

    /// <summary>A row of a list, with a fixed height so that a hundred of them lay out quickly.</summary>
    public static SceneObject Entry(params IEnumerable<SceneObject?> children) =>
        ListRow(children).Padding(10, 4).Spacing(8).Height(58);

    /// <summary>For whatever players wrote.</summary>
    public static SceneObject Written(this SceneObject text) => text.Plain().OneLine().Left();
}
