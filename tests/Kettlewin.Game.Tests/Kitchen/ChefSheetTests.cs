using Kettlewin.Kitchen;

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
        Game.TextureReady = texture => !texture.Name.StartsWith("chef/SEQ_");

        Game.Tap($"{seat.Name}/Customer");
        Game.Wait(0.1);
        Assert.True(kitchen.Chef.moveAvatar);
        Assert.DoesNotContain("SEQ_", figure.Sprite!.Texture.Name);

        if (becomesReady)
        {
            Game.TextureReady = null;
            Game.Wait(0.05);
        }
        else
            Game.Wait(0.2);
        Assert.True(kitchen.Chef.moveAvatar);
        Assert.Equal("chef/" + kitchen.Chef.animString, figure.Sprite!.Texture.Name);
    }
}
