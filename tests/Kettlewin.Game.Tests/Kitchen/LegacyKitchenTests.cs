/*
 * Exercises the older customer and chef animation components by adding them to objects in a staged
 * kitchen and reading the sprites they show.
 */
using Kettlewin.Kitchen;
using Kettlewin.Kitchen.Customers.Legacy;
using Kettlewin.Kitchen.Legacy;

namespace Kettlewin.Game.Tests.Kitchen;

public sealed class LegacyKitchenTests : KitchenTest
{
    [Fact]
    public void A_loose_customer_shows_a_frame_of_its_list_each_frame_and_the_chef_s_clips_switch_by_hand()
    {
        var kitchen = Stage();
        var sheet = kitchen.Seat(0, "toast").customerRoot.Renderer().Sprite!.Texture;
        var figure = kitchen.View.Object.AddSprite("Loose", null, KitchenStage.CustomerLayer);
        Game.Run(() =>
            figure.Add<Customer>(customer =>
            {
                (customer.animSprite, customer.sheetData.cols, customer.sheetData.rows) = (sheet, 3, 2);
                // Frames count along the rows of the 3 by 2 sheet: 4 is column 1 of row 1, and 2
                // is column 2 of row 0.
                customer.animData.anims.Add("0|4|2");
            })
        );
        // Waiting for frame 0 fixes the starting point, so the next steps must show 4, 2 and then
        // 0 again.
        Game.WaitUntil(() => figure.Renderer().Sprite?.Region.Min == Vector2.Zero);
        foreach (var cell in (Vector2[])[new(1, 1), new(2, 0), new(0, 0)])
        {
            Game.Step();
            var region = figure.Renderer().Sprite!.Region;
            Assert.Equal(cell, region.Min / region.Size);
        }

        var tester = kitchen.Chef.Object.Add<AvatarAnimTest>();
        Game.Run(() => tester.playAnimation(nameof(CHEF_ANIMATION.SEQ_BACK)));
        Game.Step();
        Assert.Contains("SEQ_BACK", kitchen.Chef.Object.FindDeep("Figure")!.Renderer().Sprite!.Texture.Name);
    }
}
