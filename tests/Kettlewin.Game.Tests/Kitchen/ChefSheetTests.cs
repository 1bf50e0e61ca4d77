/*
 * Checks how the chef's sprite behaves while the textures of her walks come and go. The tests hook
 * into the game's texture callbacks to hold sheets back, or to record which ones are wanted and
 * let go, and then compare names with the sheet on her figure. Sheets are named "chef/" followed
 * by the animation.
 */
using Kettlewin.Kitchen;
using Kettlewin.Kitchen.Chef;

namespace Kettlewin.Game.Tests.Kitchen;

/// <summary>While the sheet of her next frame is being made ready, the chef keeps her last frame rather than stop one.</summary>
public sealed class ChefSheetTests : KitchenTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walk_keeps_her_standing_frame_until_its_sheet_is_ready_or_has_been_waited_for(bool becomesReady)
    {
        var kitchen = Stage();
        var seat = kitchen.Seat(0, "fried_egg");
        var figure = kitchen.Chef.Object.Find("Figure")!.Renderer();
        // Only the walk sheets are held back, and only once the kitchen is staged, so her standing
        // frame is already there to be kept.
        Game.TextureReady = texture => !texture.Name.StartsWith("chef/SEQ_");

        Game.Tap($"{seat.Name}/Customer");
        Game.Wait(0.1);
        Assert.True(kitchen.Chef.moveAvatar);
        Assert.DoesNotContain("SEQ_", figure.Sprite!.Texture.Name);

        if (becomesReady)
        {
            // With the hook gone the sheet counts as ready and is taken up almost at once. In the
            // other case it never becomes ready, and after 0.3 seconds in all she shows it anyway.
            Game.TextureReady = null;
            Game.Wait(0.05);
        }
        else
            Game.Wait(0.2);
        Assert.True(kitchen.Chef.moveAvatar);
        Assert.Equal("chef/" + kitchen.Chef.animString, figure.Sprite!.Texture.Name);
    }

    [Fact]
    public void Once_the_level_is_over_she_lets_the_sheets_of_all_her_walks_go_and_wants_none_again()
    {
        var kitchen = Stage();
        kitchen.Hold("item_egg");
        Game.Wait(1.1);
        List<string> wanted = [];
        HashSet<string> letGo = [];
        // Recording starts after the wait, so sheets asked for while the kitchen was being set up
        // are not counted.
        Game.TextureWanted = texture => wanted.Add(texture.Name);
        Game.TextureUnwanted = texture => letGo.Add(texture.Name);

        Game.Run(kitchen.View.AfterViredaReliefAnimation);
        // Her walks are one per facing for each of 0, 1 and 2 items in hand. The sets must match
        // exactly, so letting go of any other sheet would fail too.
        var walks = Facing
            .All.SelectMany(facing => new[] { 0, 1, 2 }.Select(facing.WalkWith))
            .Select(walk => "chef/" + walk);
        Assert.Equal(walks.ToHashSet(), letGo);
        Game.Wait(1.5);
        Assert.DoesNotContain(wanted, name => name.StartsWith("chef/SEQ_"));
    }
}
