/*
 * Gives each theme test a bare game without content, where Show lays a piece out on a new canvas.
 */
using Kettlewin.Playtest.Harness;
using Kettlewin.Theme;

namespace Kettlewin.Game.Tests.Theme;

public abstract class ThemeTest : IDisposable
{
    protected TestGame Game { get; } = TestGame.Bare(content: false);

    public void Dispose() => Game.Dispose();

    protected SceneObject Show(SceneObject piece)
    {
        SceneObject.Create<Canvas>().Object.Append(piece);
        Game.Step(2);
        return piece;
    }
}
