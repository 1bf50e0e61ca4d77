/*
 * Checks how the product name board picks its place among the taken front slots, with a margin of
 * 4 kept on both sides.
 */
using Kettlewin.Kitchen.Board;

namespace Kettlewin.Game.Tests.Kitchen;

public sealed class ProductNameBoardTests
{
    // The front slots' left edges: 12, 102, 192, 282, 372, 462 and 552; each slot is 88 wide.
    [Theory]
    [InlineData("", 200, 4, 660)]
    [InlineData("192 282 372 552", 150, 4, 188)]
    [InlineData("12 282 372 462 552", 150, 104, 278)]
    [InlineData("102 192 282 372 552", 120, 4, 98)]
    [InlineData("102 192 462 552", 150, 284, 458)]
    [InlineData("12 102 192 282 372 462 552", 100, 644, 660)]
    public void The_board_takes_the_first_free_stretch_that_holds_the_name_else_the_widest(
        string taken,
        float width,
        float left,
        float right
    )
    {
        var slots = taken.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse);
        // With 12 and 282 taken, the gap runs from 12 + 88 + 4 = 104 to 282 - 4 = 278, and its 174
        // hold a name of 150. For a name of 120 in the fourth row no gap is enough, so the widest
        // wins: 4 to 98.
        Assert.Equal((left, right), ProductNameBoard.StretchFor(width, slots));
    }
}
