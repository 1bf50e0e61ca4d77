/*
 * Checks that a customer does not jump sideways or up when her picture changes. One test drives a
 * single customer through waiting, angry and celebrating and compares her position, and the other
 * checks the position table for all customer images.
 */
using Kettlewin.Content;
using Kettlewin.Engine.Rendering;

namespace Kettlewin.Game.Tests.Kitchen;

public sealed class CustomerLookTests : KitchenTest
{
    [Fact]
    public void A_customer_stands_in_one_place_whether_waiting_angry_or_celebrating()
    {
        var kitchen = Stage();
        var seat = kitchen.Seat(0, "toast", row => row.image = "img_cust_tentacle");
        List<(string Look, Vector2 Place)> looks = [Look()];
        // Losing three hearts turns her angry. The step that follows lets the new sprite appear
        // before it is recorded.
        Game.Run(() => seat.addNumHearts(-3));
        Game.Step();
        looks.Add(Look());
        kitchen.Serve(seat, "prod_toast");
        Game.Step(2);
        looks.Add(Look());

        Assert.Equal(["tentacle", "tentacle_angry", "tentacle_celebration"], looks.Select(look => look.Look));
        Assert.All(looks, look => Assert.Equal(looks[0].Place, look.Place));

        (string, Vector2) Look() =>
            (
                Path.GetFileNameWithoutExtension(seat.customerRoot.Require<SpriteRenderer>().Sprite!.Name),
                seat.customerRoot.Transform.LocalPosition
            );
    }

    [Fact]
    public void Every_look_that_is_shipped_keeps_its_place_and_no_shift_names_a_look_that_is_not()
    {
        var tables = MarketDataContext.Current;
        var images = tables.customersDict.Values.Select(row => row.image).Distinct().ToList();
        Assert.All(
            images,
            image =>
            {
                // An image with no animation row makes First throw, so this also requires one for
                // each customer image. The angry name is built from the sheet, the celebration
                // name from the image.
                var sheet = tables.animsDict.Values.First(anim => anim.image == image).sheet;
                Assert.All(
                    [sheet + "_angry", image + "_celebration"],
                    other => Assert.Equal(tables.GetCustomerAnimPosition(sheet), tables.GetCustomerAnimPosition(other))
                );
            }
        );
        // A key that matches neither a sheet nor an asset would be a shift that applies to
        // nothing; the key is passed as the failure message.
        Assert.All(
            tables.customerPositionDict.Keys,
            key => Assert.True(tables.sheetsDict.ContainsKey(key) || tables.assetsDict.ContainsKey(key), key)
        );
    }
}
