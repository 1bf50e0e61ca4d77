/*
 * Gives each earned star a burst laid over it and plays the bursts through one SeqentialAnimation.
 */
namespace Kettlewin.LevelFlow.End;

/// <summary>The sparkles that burst from the earned stars, one after another, each with its own chime.</summary>
public sealed class StarsForPopup(IReadOnlyList<StarItem> stars)
{
    private readonly SeqentialAnimation selectedAnimations = new();

    /// <summary>
    /// The index is a count: 2 takes the stars at 0 and 1. A second call would append more bursts
    /// to the same list.
    /// </summary>
    public void InitAnim(int index)
    {
        selectedAnimations.animationsList.AddRange(stars.Take(index).Select(Burst));
        selectedAnimations.StarSequentialAnimation();
    }

    private static SpriteSheetAnimation Burst(StarItem star, int place)
    {
        star.Object.Append(
            Picture(out _)
                .Named($"{star.Name} burst")
                .Stretch(-34)
                .With(out SpriteSheetAnimation burst)
                .With(out AnimationSound chime)
        );
        burst.frameArray = Resources.Sheet("levelflow/star_burst", 4, 3);
        burst.frameRate = 0.04f;
        burst.playSound = true;
        // Places count from 0, so the first star gets UI_Star1 and each later one the next enum
        // value.
        chime.starSound = AnimationSound.AnimSound.UI_Star1 + place;
        return burst;
    }
}
