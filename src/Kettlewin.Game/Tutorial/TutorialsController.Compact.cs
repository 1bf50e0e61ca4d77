namespace Kettlewin.Tutorial;

/// <summary>
/// Where the row's arrangement of character and balloon finds no spot that leaves everything in view, the character may
/// shrink to the balloon's height and stand by its middle, and the balloon may wrap its words narrower. The dialogue then
/// fits between a popup's sections, beside a kitchen's appliances or beside a popup in the room that a wide window leaves.
/// Or the small character may stand on top of the balloon, near its left or its right end, and the balloon then points
/// up at it: such a block fits in the corner that a narrow window leaves beside a popup. Where the room is too low for
/// the Next button to hang below the balloon, it may stand beside the balloon's lower end, away from the character. The
/// widest balloon that the room allows is taken, so that its lines read as lines and not as lists of words.
/// </summary>
public sealed partial class TutorialsController
{
    // The character shrinks no further than this, so that its face is still read at a glance.
    private const float SmallestCharacter = 0.6f;

    // On top of a balloon the character's face alone is seen, so it may be smaller still.
    private const float StackedCharacter = 0.4f;

    // The speech wraps within its row's width or narrower, by this much at a time, down to the narrowest width that still
    // reads as lines of four words or so.
    private const float SpeechWidthStep = 20;
    private const float NarrowestSpeech = 200;

    // How far in from the balloon's left edge the character stands on top of it, and how far it stands on the pointer.
    private const float StackedInset = 14;
    private const float StackedOverlap = 4;

    // Between the balloon and a Next button that stands beside it.
    private const float NextButtonGap = 6;

    private readonly record struct Arrangement(Vector2 Position, Vector2 Size);

    /// <summary>
    /// A way to lay out the dialogue: the width its speech wraps within, whether the character shrinks, whether it
    /// stands on top of the balloon, and there by its right end, and whether the Next button stands beside the balloon.
    /// </summary>
    private readonly record struct DialogueLayout(
        float SpeechWidth,
        bool Compact,
        bool Stacked = false,
        bool OnRightEnd = false,
        bool NextBeside = false
    );

    // Where the row puts the character, kept while the step shows so that every layout starts from it.
    private Arrangement rowArrangement;

    private void NoteRowArrangement() =>
        rowArrangement = new(character.Transform.AnchoredPosition, character.Transform.Size);

    /// <summary>
    /// The row's own layout first, then those that change it more; the wider speech before the narrower, so that of two
    /// layouts that hide as little, the one whose lines are longer is taken.
    /// </summary>
    private IEnumerable<DialogueLayout> Layouts()
    {
        var speaks = speechBalloon.ActiveInHierarchy;
        var withCharacter = speaks && character.Object.ActiveInHierarchy;
        foreach (var width in SpeechWidths(speaks))
        {
            yield return new DialogueLayout(width, Compact: false);
            if (!withCharacter)
                continue;
            yield return new DialogueLayout(width, Compact: true);
            yield return new DialogueLayout(width, Compact: true, Stacked: true);
            yield return new DialogueLayout(width, Compact: true, Stacked: true, OnRightEnd: true);
        }
        foreach (var width in SpeechWidths(withCharacter && nextBtn.Object.ActiveSelf))
        {
            yield return new DialogueLayout(width, Compact: true, Stacked: true, NextBeside: true);
            yield return new DialogueLayout(width, Compact: true, Stacked: true, OnRightEnd: true, NextBeside: true);
        }
    }

    // A speech that already fits within a narrower width would wrap just the same.
    private IEnumerable<float> SpeechWidths(bool speaks)
    {
        yield return SpeechWidth;
        for (var width = SpeechWidth - SpeechWidthStep; speaks && width >= NarrowestSpeech; width -= SpeechWidthStep)
            if (width < speechText.PreferredWidth)
                yield return width;
    }

    /// <returns>False when the layout changes nothing, as a compact character that is no taller than the balloon.</returns>
    private bool Apply(DialogueLayout layout)
    {
        if (speechBalloon.ActiveInHierarchy)
        {
            var anchor = FitSpeech(layout.SpeechWidth);
            if (nextBtn.Object.ActiveSelf && layout.NextBeside)
                StandNextButtonBeside(onLeft: layout.OnRightEnd);
            else if (nextBtn.Object.ActiveSelf)
                HangNextButton(anchor);
        }
        if (layout.Stacked)
        {
            Arrange(Stacked(rowArrangement, layout.OnRightEnd));
            return true;
        }
        var compact = layout.Compact && rowArrangement.Size.Y > speechBalloon.Transform.Size.Y;
        Arrange(compact ? Compacted(rowArrangement) : rowArrangement);
        return compact == layout.Compact;
    }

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

    /// <summary>The small character on top of the balloon near one end, the balloon's pointer up at it.</summary>
    private Arrangement Stacked(Arrangement row, bool onRightEnd)
    {
        var balloon = speechBalloon.Transform;
        var size = row.Size * StackedCharacter;
        var x = onRightEnd
            ? balloon.AnchoredPosition.X + balloon.Size.X - StackedInset - size.X
            : balloon.AnchoredPosition.X + StackedInset;
        var top = balloon.AnchoredPosition.Y + size.Y - StackedOverlap;
        if (arrow.Object.ActiveSelf)
        {
            PlaceBalloonPointer("1", 0);
            var pointer = arrow.NativeSize;
            PlaceBalloonPointer("1", x + (size.X - pointer.X) / 2 - balloon.AnchoredPosition.X);
            top += pointer.Y - arrow_margin_up;
        }
        return new Arrangement(new Vector2(x, top), size);
    }

    /// <summary>The Next button level with the balloon's lower edge, just outside one of its ends.</summary>
    private void StandNextButtonBeside(bool onLeft)
    {
        var (balloon, size) = (speechBalloon.Transform, nextBtn.Transform.Size);
        var x = onLeft
            ? balloon.AnchoredPosition.X - NextButtonGap - size.X / 2
            : balloon.AnchoredPosition.X + balloon.Size.X + NextButtonGap + size.X / 2;
        nextBtn.Transform.LocalPosition = new Vector2(x, balloon.AnchoredPosition.Y - balloon.Size.Y + size.Y);
    }

    private void Arrange(Arrangement arrangement) =>
        (character.Transform.AnchoredPosition, character.Transform.Size) = (arrangement.Position, arrangement.Size);
}
