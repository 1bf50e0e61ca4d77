using Kettlewin.Playtest.Gallery.Entries;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>A window with a list of a hundred rows, at rest under the pointer.</summary>
internal sealed class LongList : IBenchmark
{
    public string Name => "list";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        game.IsBare = true;
        game.Run(() => ThemeGallery.Lists().SetParent(SceneObject.Create<Canvas>().Object));
        game.Runtime.Input.Move(Screen.Size / 2);
        return Figure.OfFrames(game, timeLimit: 2, allocationLimit: 0);
    }
}
