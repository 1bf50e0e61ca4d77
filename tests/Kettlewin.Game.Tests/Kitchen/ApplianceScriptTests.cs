/*
 * Runs short animation scripts on a skillet and reads the result from the sprites of its parts.
 * Cook wraps a script in a proto, places a skillet in a staged kitchen and starts a long recipe,
 * so the animation keeps running while a test looks. ColumnsOfTicks turns the sheet columns shown
 * on successive ticks into a string such as "12121" for comparison. Several tests then reset the
 * skillet to check that the script's effects are taken back.
 */
using Kettlewin.Kitchen;
using Kettlewin.Kitchen.Appliances;

namespace Kettlewin.Game.Tests.Kitchen;

/// <summary>The elements of the animation script that the shipped one does without. The skillet's sheet has four columns.</summary>
public sealed class ApplianceScriptTests : KitchenTest
{
    private const string Smoke = """<animate base="img_fx_smoke"/>""";

    /// <summary>
    /// Start and end give a range that loops, so 1 to 2 reads 1, 2, 1, 2, 1. The entries of seq are
    /// added to start: 2,0,0 from 1 gives 3, 1, 1 and then begins again. A base that is not listed
    /// falls back to the smoke sheet.
    /// </summary>
    [Theory]
    [InlineData("""base="img_fx_skillet" start="1" end="2" """, "fx_skillet", "12121")]
    [InlineData("""base="img_fx_skillet" start="1" seq="2,0,0" """, "fx_skillet", "31131")]
    [InlineData("""base="unlisted" """, "fx_smoke", "0123")]
    public void Main_frames_loop_on_the_appliance_until_it_stops(string attributes, string sheet, string columns)
    {
        var skillet = Cook($"<animate {attributes}/>");
        Assert.Contains(sheet, SpriteOf(skillet.appliance)!.Texture.Name);
        Assert.Equal(columns, ColumnsOfTicks(skillet, "Body", columns.Length));

        // Reset ends the script, after which the appliance must show its own picture again.
        Game.Run(skillet.Reset);
        Game.Wait(0.5);
        Assert.Contains("app_skillet", SpriteOf(skillet.appliance)!.Texture.Name);
    }

    [Fact]
    public void Layers_go_to_the_two_effects_in_order_and_are_placed_once()
    {
        // The image takes fx1. The emit that names no known proto is passed over without using up
        // an effect, so "still" takes fx2.
        var skillet = Cook(
            $"""
            <group><listen/><image x="dob_x+12" y="dob_y-30" anchor="1"><listen/>{Smoke}</image></group>
            <emit proto="nowhere"/><emit proto="still"/>
            """
        );
        var (fx1, fx2) = (Part(skillet, "fx1"), Part(skillet, "fx2"));
        Assert.Equal("0123", ColumnsOfTicks(skillet, "fx1", 4));
        Assert.Contains("item_egg", SpriteOf(fx2)!.Texture.Name);
        (Vector2, Vector2) placed = (new(0.12f, 0.3f), new(0.05f, -0.1f));
        // Script units are hundredths of a world unit and y points down: 12 becomes 0.12 and -30
        // becomes 0.3, while 5 and 10 become 0.05 and -0.1.
        Assert.Equal(placed, (fx1.Transform.LocalPosition, fx2.Transform.LocalPosition));

        Game.Run(skillet.Reset);
        Assert.Equal((null, null), (SpriteOf(fx1), SpriteOf(fx2)));
        // A second start must put the effects in the same places; offsets added to the old
        // positions would double them.
        Game.Run(skillet.StartRecipe);
        Game.Wait(0.5);
        Assert.Equal(placed, (fx1.Transform.LocalPosition, fx2.Transform.LocalPosition));
    }

    [Fact]
    public void A_combine_effect_stands_in_for_the_appliance_until_it_stops()
    {
        var skillet = Cook("""<image><animate base="combine"/></image>""");
        Assert.False(skillet.appliance.ActiveSelf);
        Game.Run(skillet.Reset);
        Assert.True(skillet.appliance.ActiveSelf);
    }

    [Fact]
    public void Set_shows_the_second_half_of_a_picture_and_an_unknown_element_is_skipped()
    {
        // The unknown spin element logs this error, which has to be allowed beforehand. The
        // elements after it must still be carried out.
        Game.Log.AllowError("Not Found Handler");
        var skillet = Cook(
            """<spin/><set key="image" value="img_fx_skillet1"/><set key="size" value="img_fx_smoke1"/>"""
        );
        var half = SpriteOf(skillet.appliance)!;
        Assert.Contains("fx_skillet", half.Texture.Name);
        // The second half begins at half the texture's width, so a sheet 200 wide would give X =
        // 100. The size entry that follows must not replace the picture.
        Assert.Equal(half.Texture.Width / 2f, half.Region.X);
    }

    [Fact]
    public void A_listed_appliance_is_never_animated()
    {
        // The list is set before the skillet is made and started. The smoke layer, which fills fx1
        // in the layer test, must then leave it without a sprite.
        Game.Play("constant c_hide_app_animation_list app_oven,app_skillet_2");
        Assert.Null(SpriteOf(Part(Cook($"<image>{Smoke}</image>"), "fx1")));
    }

    private static Sprite? SpriteOf(SceneObject part) => part.Renderer().Sprite;

    private static SceneObject Part(ApplianceView appliance, string name) => appliance.Object.FindDeep(name)!;

    /// <summary>A second skillet, one frame into cooking with this proto.</summary>
    private ApplianceView Cook(string proto)
    {
        var kitchen = Stage();
        // The protos have to be in place before StartRecipe runs the script. "still" is there for
        // scripts that emit it.
        kitchen.View.protosController.Parse(
            $"""
            <protos>
              <proto name="cook_skillet">{proto}</proto>
              <proto name="still"><group><image src="img_item_egg" x="5" y="10" anchor="1"/></group></proto>
            </protos>
            """
        );
        ApplianceView skillet = null!;
        Game.Run(() =>
        {
            const string uid = "app_skillet";
            var picture = kitchen.View.currentLevelModel.getAppliancePathByUid(uid);
            skillet = kitchen.View.Object.AddChild<ApplianceView>(
                uid,
                view => view.Init(kitchen.View, uid, uid, [], [], [], picture)
            );
            // A time of 100 keeps the recipe from finishing by itself during a test.
            skillet.currentRecipeSteps = new() { time = 100 };
            skillet.StartRecipe();
        });
        Game.Step();
        return skillet;
    }

    /// <summary>Looks in the middle of each tick.</summary>
    private string ColumnsOfTicks(ApplianceView appliance, string part, int ticks)
    {
        // Samples are taken a fifth of a tick after each tick begins, clear of the moment when the
        // frame changes. At a frame rate of 10 they fall at 0.02, 0.12 and 0.22 seconds after the
        // start.
        var (start, columns) = (Time.GameTime, "");
        for (var tick = 0; tick < ticks; tick++)
        {
            Game.WaitUntil(() => Time.GameTime >= start + (tick + 0.2f) / appliance.frameRate);
            var region = SpriteOf(Part(appliance, part))!.Region;
            // The left edge divided by the frame width gives the column: X = 100 with a width of
            // 50 is column 2. One digit per tick is enough for a sheet of four columns.
            columns += (int)(region.X / region.Width);
        }
        return columns;
    }
}
