namespace Kettlewin.Tutorial.Intro;

/// <summary>The words on the intro's pictures, which the pictures themselves leave blank (see story/intro.svg).</summary>
public static class IntroCaptions
{
    // The signpost on the last page, where the coast road leads.
    private static readonly StoryCaption[] Signpost =
    [
        new("s_loc_maizefield", "Maizefield", new Vector2(259, 128), Rotation: 4),
        new("s_loc_lantern_wharf", "Lantern Wharf", new Vector2(259, 76)),
        new("s_loc_whisktown", "Whisktown", new Vector2(259, 24), Rotation: -4),
    ];

    /// <param name="imgId">The picture's file name.</param>
    public static IReadOnlyList<StoryCaption> For(string imgId) => imgId == "story/intro_4.png" ? Signpost : [];
}
