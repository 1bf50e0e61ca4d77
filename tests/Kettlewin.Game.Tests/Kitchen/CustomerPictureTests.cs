/*
 * Listens to the game's texture callbacks while a level is staged, a customer is seated and her
 * patience runs out, and compares the recorded names with the picture paths the level model gives
 * for her.
 */
using Kettlewin.Content.Rows;
using Kettlewin.Startup.Assets;

namespace Kettlewin.Game.Tests.Kitchen;

/// <summary>
/// A level loads the pictures of every customer it may seat, makes each ready only as she is seated, and lets them go as
/// she goes.
/// </summary>
public sealed class CustomerPictureTests : KitchenTest
{
    [Fact]
    public void A_customers_pictures_are_wanted_as_she_is_seated_and_not_before_and_let_go_as_she_goes()
    {
        List<string> wanted = [];
        // Hooked up before staging, so textures wanted during the level's opening are recorded
        // too.
        Game.TextureWanted = texture => wanted.Add(texture.Name);
        var kitchen = Stage();
        var model = kitchen.View.currentLevelModel;
        // Customers already seated are left out, as their pictures may rightly be wanted by now.
        var seated = kitchen
            .Customers.Customers.Select(seat => seat.getCustomerData())
            .OfType<Customers>()
            .SelectMany(kind => model.getCustomersImagePathById(kind.uid))
            .ToHashSet();
        var levels = kitchen.View.LevelRow.customers.Select(entry => entry.Split('|')[0]);
        var others = levels.SelectMany(model.getCustomersImagePathById).Except(seated).ToList();
        Assert.NotEmpty(others);
        Assert.All(others, picture => Assert.True(AssetLoader.IsLoaded(picture), picture));
        Assert.Empty(wanted.Intersect(others));

        wanted.Clear();
        HashSet<string> letGo = [];
        Game.TextureUnwanted = texture => letGo.Add(texture.Name);
        var seat = kitchen.Seat(0, "fried_egg");
        var hers = model.getCustomersImagePathById(seat.getCustomerData().uid).ToHashSet();
        // Seating may want other textures as well, so hers need only be among them.
        Assert.Superset(hers, wanted.ToHashSet());
        Assert.Empty(letGo);

        // A timer equal to the waiting time ends her patience.
        seat.Timer = seat.waitingTime;
        Game.Wait(2);
        Assert.Equal(hers, letGo);
    }
}
