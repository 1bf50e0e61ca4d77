namespace Kettlewin.Tutorial;

/// <summary>What a lesson's dialogue should leave in view, most important first. All areas are screen areas.</summary>
/// <param name="Subjects">What the step points at: its frame and its arrow.</param>
/// <param name="Landmarks">What the player must read while the step shows.</param>
public sealed record KeptInView(IReadOnlyList<Rect> Subjects, IReadOnlyList<Rect> Landmarks)
{
    /// <summary>
    /// The buttons the player may press once the step is done, such as a popup's Play, its market and its tiles: kept in
    /// view more firmly than a landmark.
    /// </summary>
    public IReadOnlyList<Rect> Pressable { get; init; } = [];

    /// <summary>What the player works with, left in view wherever there is a spot that allows it.</summary>
    public IReadOnlyList<Rect> InUse { get; init; } = [];

    /// <summary>
    /// What a lesson over a popup is most likely to speak of, such as the level's menu: of what is in use, covered last.
    /// </summary>
    public IReadOnlyList<Rect> Featured { get; init; } = [];

    /// <summary>
    /// The texts of a popup under the dialogue, such as a countdown: a word cut short reads no better than a word hidden,
    /// so each text touched counts the same, however little of it is covered.
    /// </summary>
    public IReadOnlyList<Rect> Texts { get; init; } = [];

    public IEnumerable<Rect> All =>
        Subjects.Concat(Landmarks).Concat(Pressable).Concat(Featured).Concat(Texts).Concat(InUse);
}
