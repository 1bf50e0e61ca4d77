/*
 * Checks how FrameRoomRules trims the room of 9 around a button, side by side, for nearby captions
 * and for the screen's edge.
 */
using Kettlewin.Tutorial.Targets;

namespace Kettlewin.Game.Tests.Tutorial;

/// <summary>A frame keeps its room around a button, short of the screen's edge and of a neighbour's caption.</summary>
public sealed class FrameRoomRulesTests
{
    private static readonly Rect Button = new(100, 100, 80, 80);
    private static readonly Edges FullRoom = new(9);

    /// <summary>
    /// The button spans 100 to 180 both ways, so a caption starting at 184 leaves 4. The caption at
    /// the lower left corner is 2 away sideways and 6 below, and trimming the bottom alone clears
    /// it, so the left keeps its 9. A caption that already overlaps the button trims nothing.
    /// </summary>
    public static TheoryData<string, Rect, Edges> Neighbours =>
        new()
        {
            { "a caption far away", new Rect(300, 100, 80, 20), FullRoom },
            { "a caption 4 to the right", new Rect(184, 120, 80, 20), FullRoom with { Right = 4 } },
            { "a caption 3 above", new Rect(90, 183, 100, 20), FullRoom with { Top = 3 } },
            { "a caption 2 to the left and 6 below", new Rect(40, 74, 58, 20), FullRoom with { Bottom = 6 } },
            { "a caption on the button itself", new Rect(110, 170, 60, 20), FullRoom },
        };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void StopsShortOfANeighboursCaption(string why, Rect caption, Edges expected) =>
        Assert.True(FrameRoomRules.ShortOf(Button, FullRoom, [caption]) == expected, why);

    /// <summary>
    /// Moved to 0 across and 5 up, the button has no room on its left and 5 below, while the other
    /// two sides keep 9.
    /// </summary>
    [Fact]
    public void KeepsWithinTheScreen() =>
        Assert.Equal(
            new Edges(0, 5, 9, 9),
            FrameRoomRules.Within(Button with { X = 0, Y = 5 }, new Rect(0, 0, 760, 590), new Vector2(9))
        );
}
