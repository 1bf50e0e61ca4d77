namespace Kettlewin.Tutorial;

/// <summary>
/// Where the row's arrangement of character and balloon finds no spot that leaves everything in view, the character may
/// shrink to the balloon's height and stand by its middle. The dialogue is then no taller than the balloon, and fits
/// between a popup's sections or beside a kitchen's appliances.
/// </summary>
public sealed partial class TutorialsController
{
    // The character shrinks no further than this, so that its face is still read at a glance.
    private const float SmallestCharacter = 0.6f;

    private readonly record struct Arrangement(Vector2 Position, Vector2 Size);

    private Arrangement RowArrangement => new(character.Transform.AnchoredPosition, character.Transform.Size);

    private bool CanCompact =>
        character.Object.ActiveInHierarchy
        && speechBalloon.ActiveInHierarchy
        && character.Transform.Size.Y > speechBalloon.Transform.Size.Y;

    /// <summary>The character at the balloon's height, beside its middle, on the side where the row put it.</summary>
    private Arrangement Compacted(Arrangement row)
    {
        var balloon = speechBalloon.Transform;
        var scale = Math.Max(SmallestCharacter, balloon.Size.Y / row.Size.Y);
        var size = row.Size * scale;
        var onLeft = row.Position.X + row.Size.X / 2 < balloon.AnchoredPosition.X + balloon.Size.X / 2;
        var x = onLeft ? row.Position.X + row.Size.X - size.X : row.Position.X;
        var middle = balloon.AnchoredPosition.Y - balloon.Size.Y / 2;
        return new Arrangement(new Vector2(x, middle + size.Y / 2), size);
    }

    private void Arrange(Arrangement arrangement) =>
        (character.Transform.AnchoredPosition, character.Transform.Size) = (arrangement.Position, arrangement.Size);
}
