/*
 * Moves its sprite up by offset while fading it out, then calls animComplete. FadeAway takes the
 * current position as its start, so the piece must be placed before the call.
 */
namespace Kettlewin.Kitchen.Drops;

/// <summary>Lets one digit or icon of a prize rise and fade.</summary>
public sealed class FortuneCookieAnimation : Component
{
    private const float UnitsPerSecond = 0.8f;

    public float offset = 1;
    public Action? animComplete;

    public void FadeAway()
    {
        var (targetSprite, start) = (Object.Renderer(), Transform.Position);
        targetSprite.Alpha = 1;
        // An offset of 1 takes 1 / 0.8 = 1.25 s.
        Tween
            .Value(Object, 0, 1, offset / UnitsPerSecond, Place)
            .Eased(Ease.OutExpo)
            .Then(() => animComplete?.Invoke());

        void Place(float risen)
        {
            Transform.Position = start.WithY(start.Y + offset * risen);
            targetSprite.Alpha = 1 - risen;
        }
    }
}
