/*
 * Checks where DialoguePlacement moves a dialogue so that it hides as little as it can of what
 * must stay in view. Offset returns a shift, which Moved applies to the dialogue's resting place,
 * and Covered, Touched or Cost then measures the result. Many tests fill the screen so that
 * something has to be covered, and assert just the thing that ranks higher.
 */
using Kettlewin.Tutorial;

namespace Kettlewin.Game.Tests.Tutorial;

/// <summary>The character and the balloon stay where the row puts them until that covers something to keep in view.</summary>
public sealed class DialoguePlacementTests
{
    private static readonly Rect Screen = new(0, 0, 760, 590);
    /// <summary>
    /// Spans 16 to 416 across and 20 to 140 up, and the rectangles in the tests are chosen around
    /// these edges.
    /// </summary>
    private static readonly Rect Dialogue = new(16, 20, 400, 120);

    /// <summary>
    /// In the last case the subject ends at 260 and the landmark starts at 400, which leaves a
    /// strip of 140 for a dialogue 120 high.
    /// </summary>
    public static TheoryData<string, Rect[], Rect[]> Cases =>
        new()
        {
            { "nothing in the way", [], [] },
            { "a subject elsewhere", [new Rect(500, 400, 100, 100)], [] },
            { "a subject under it", [new Rect(100, 40, 100, 60)], [] },
            { "a landmark under it", [], [new Rect(0, 0, 760, 150)] },
            { "a gap between landmark and subject", [new Rect(0, 300, 760, 80)], [new Rect(0, 0, 760, 150)] },
            { "a subject where the dialogue must be", [new Rect(0, 0, 760, 260)], [new Rect(0, 400, 760, 190)] },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ComesToRestClearOfSubjectsAndLandmarksWhereThereIsRoom(string why, Rect[] subjects, Rect[] landmarks)
    {
        var placed = Moved(DialoguePlacement.Offset(Dialogue, Screen, new KeptInView(subjects, landmarks)));

        Assert.True(DialoguePlacement.Covered(placed, subjects) < 1, $"{why}: covers a subject at {placed}");
        Assert.True(DialoguePlacement.Covered(placed, landmarks) < 1, $"{why}: covers a landmark at {placed}");
        Assert.True(
            placed.X >= 0 && placed.Y >= 0 && placed.XMax <= 760 && placed.YMax <= 590,
            $"{why}: leaves the screen at {placed}"
        );
    }

    [Fact]
    public void StaysPutWhenItsOwnSpotIsClear() =>
        Assert.Equal(
            Vector2.Zero,
            DialoguePlacement.Offset(Dialogue, Screen, new KeptInView([new Rect(500, 400, 100, 100)], []))
        );

    [Fact]
    public void MovesNoFurtherThanItMust()
    {
        // The landmark spans the whole width and the dialogue cannot go below the screen, so the
        // one way clear is straight up, from 20 to just past 150.
        var placed = Moved(DialoguePlacement.Offset(Dialogue, Screen, new KeptInView([], [new Rect(0, 0, 760, 150)])));

        Assert.Equal(Dialogue.X, placed.X);
        Assert.Equal(150 + DialoguePlacement.Margin, placed.Y);
    }

    [Fact]
    public void CoversALandmarkRatherThanTheSubjectWhenThereIsNoRoomForBoth()
    {
        // Subject and landmark meet at 300 and fill the screen between them, so no place is clear
        // of both.
        var subject = new Rect(0, 0, 760, 300);
        var placed = Moved(
            DialoguePlacement.Offset(Dialogue, Screen, new KeptInView([subject], [new Rect(0, 300, 760, 290)]))
        );

        Assert.True(DialoguePlacement.Covered(placed, [subject]) < 1, $"covers the subject at {placed}");
    }

    [Fact]
    public void KeepsWhatIsInUseInViewWhereThereIsRoom()
    {
        // Only 260 is left to the right of this area, too little for a dialogue 400 wide, so it
        // has to rise above 200.
        var inUse = new Rect(0, 0, 500, 200);
        var kept = new KeptInView([], []) { InUse = [inUse] };
        var placed = Moved(DialoguePlacement.Offset(Dialogue, Screen, kept));

        Assert.True(DialoguePlacement.Covered(placed, [inUse]) < 1, $"covers what is in use at {placed}");
    }

    [Fact]
    public void CoversWhatIsInUseRatherThanALandmark()
    {
        var landmark = new Rect(0, 0, 760, 300);
        var kept = new KeptInView([], [landmark]) { InUse = [new Rect(0, 300, 760, 290)] };
        var placed = Moved(DialoguePlacement.Offset(Dialogue, Screen, kept));

        Assert.True(DialoguePlacement.Covered(placed, [landmark]) < 1, $"covers the landmark at {placed}");
    }

    [Fact]
    public void CoversWhatIsInUseRatherThanWhatIsFeatured()
    {
        // The dialogue fits either over a row of buttons or over the level's menu, which is the smaller.
        var featured = new Rect(0, 0, 760, 100);
        // At rest the dialogue covers 80 of the featured height and 34 of what is in use, 114
        // together. Clear of the featured part it covers at least 114 of what is in use, so the
        // total gives no reason to move and the ranking must decide.
        var kept = new KeptInView([], []) { Featured = [featured], InUse = [new Rect(0, 106, 760, 484)] };
        var placed = Moved(DialoguePlacement.Offset(Dialogue, Screen, kept));

        Assert.True(DialoguePlacement.Covered(placed, [featured]) < 1, $"covers what is featured at {placed}");
    }

    [Fact]
    public void CoversMoreOfWhatIsInUseRatherThanASliceOfAPopupsText()
    {
        // Where it stands the dialogue clips the end of a countdown; clear of it, it covers far more of a picture in use.
        var countdown = new Rect(400, 0, 100, 30);
        // The dialogue at rest overlaps the countdown by just 16 across and 10 up, a slice that a
        // measure of area alone would accept.
        var kept = new KeptInView([], []) { Texts = [countdown], InUse = [countdown, new Rect(0, 140, 760, 450)] };
        var placed = Moved(DialoguePlacement.Offset(Dialogue, Screen, kept));

        Assert.Equal(0, DialoguePlacement.Touched(placed, [countdown]));
    }

    [Fact]
    public void CoversALandmarkRatherThanAButtonThePlayerMayPress()
    {
        var button = new Rect(0, 0, 760, 300);
        var kept = new KeptInView([], [new Rect(0, 300, 760, 290)]) { Pressable = [button] };
        var placed = Moved(DialoguePlacement.Offset(Dialogue, Screen, kept));

        Assert.True(DialoguePlacement.Covered(placed, [button]) < 1, $"covers the button at {placed}");
    }

    [Fact]
    public void LeavesWhatLiesBetweenTheDialoguesPartsInView()
    {
        // A small character on top of a narrow balloon, in the one strip where it fits: the button beside the character
        // is clear of both, though not of the box around them.
        var (character, balloon) = (new Rect(16, 300, 60, 60), new Rect(16, 100, 200, 200));
        // The strip is open from 150 to 430 and the parts are 260 high together, so they can rise
        // by 50 to 70. Raised by 50, the balloon ends at 350, under the button's 365, and the
        // character ends at 76 across, left of the button's 100. One box around both would reach
        // 410 and overlap the button.
        var button = new Rect(100, 365, 60, 50);
        var strip = new KeptInView([new Rect(230, 0, 530, 590)], [new Rect(0, 0, 230, 150), new Rect(0, 430, 230, 160)])
        {
            Pressable = [button],
        };
        var offset = DialoguePlacement.Offset([character, balloon], Screen, strip);

        Assert.Equal(0, DialoguePlacement.Cost([character, balloon], offset, Screen, strip));
    }

    /// <summary>
    /// The offset is relative to the resting place, so a zero offset gives back Dialogue itself.
    /// </summary>
    private static Rect Moved(Vector2 offset) => new(Dialogue.Min + offset, Dialogue.Size);
}
