/*
 * Fills a bare scene with 500 sprites and 50 outlined labels and measures its frames against
 * limits on time and allocation. The painting scenario calls Populate as well, so a change to the
 * scene shifts the figures of both.
 */
namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>A busier frame than any the game shows.</summary>
internal sealed class SpritesAndTexts : IBenchmark
{
    public string Name => "frame";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        game.IsBare = true;
        game.Run(Populate);
        game.Runtime.Input.Move(Screen.Size / 2);
        return Figure.OfFrames(game, timeLimit: 2, allocationLimit: 0);
    }

    internal static void Populate()
    {
        SceneObject.Create<Camera>();
        for (var count = 0; count < 500; count++)
        {
            var sprite = SceneObject.Create<SpriteRenderer>();
            sprite.Sprite = Resources.Sprite(count % 2 == 0 ? "icons/coin" : "icons/star");
            sprite.SortingOrder = Dice.Range(0, 20);
            sprite.Transform.Position = new Vector2(Dice.Range(-5f, 5f), Dice.Range(-2.8f, 2.8f));
        }
        var canvas = SceneObject.Create<Canvas>();
        for (var count = 0; count < 50; count++)
        {
            var label = canvas.Object.AddChild<Label>();
            label.Text = $"Order {count} is up!";
            label.OutlineWidth = 2;
            label.Transform.Size = new Vector2(190, 40);
            // Five columns 200 apart and ten rows 55 apart leave gaps between labels of 190 by 40.
            // Label 7 is in column 2, row 1, at (0, -195).
            label.Transform.AnchoredPosition = new Vector2(count % 5 * 200 - 400, count / 5 * 55 - 250);
        }
    }
}
