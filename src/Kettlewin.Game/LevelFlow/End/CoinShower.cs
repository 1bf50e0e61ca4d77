namespace Kettlewin.LevelFlow.End;

/// <summary>
/// A dozen coins tossed up from the bottom of its rectangle, spinning as they fly and fading as they fall back. Each is
/// the coin picture drawn where it is at that moment, so the effect holds one small picture rather than a sheet of frames.
/// </summary>
public sealed class CoinShower : Graphic, ISequencedAnimation
{
    private const int Coins = 12;
    private const float Seconds = 1.5f;

    /// <summary>The shares of the run at which the coins show and go; the first and last moments show none.</summary>
    private const float Shown = 1 / 30f;
    private const float Gone = 29 / 30f;

    /// <summary>From the row in which they lie, in units of the rectangle.</summary>
    private const float Spacing = 23;
    private const float Rest = 40;

    private readonly ArgBundle argBundle = new();
    private Action<ArgBundle>? callBack;
    private float elapsed;

    public CoinShower() => TakesPointer = false;

    public Sprite? Coin { get; set; }

    public bool IsPlaying { get; private set; }

    public void StartPlaying(Action<ArgBundle>? callBack = null)
    {
        SetActive(true);
        (IsPlaying, elapsed) = (true, 0);
        this.callBack = callBack ?? this.callBack;
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
            return;
        elapsed += (float)Time.Delta;
        if (elapsed < Seconds)
            return;
        IsPlaying = false;
        argBundle.PutString(SpriteSheetAnimation.ObjectNameKey, Name);
        callBack?.Invoke(argBundle);
    }

    protected override void Paint(DrawList list, in Matrix3x2 toScreen, Color tint)
    {
        var t = elapsed / Seconds;
        if (!IsPlaying || Coin is not { } coin || t < Shown || t >= Gone)
            return;
        var area = Transform.Rect;
        var origin = new Vector2(area.Center.X, area.Y);
        var color = Color * tint;
        color = color.WithAlpha(color.A * Math.Min(1, 5 - 5 * t));
        var outer = list.Clip;
        list.Clip = outer.Intersect(area.Transformed(toScreen));
        for (var i = 0; i < Coins; i++)
        {
            if (Flight(i, t) is { } place)
                list.AddQuad(
                    coin.Texture,
                    coin.Region,
                    new Rect(place.Min + origin, place.Size),
                    toScreen,
                    color,
                    coin.Region
                );
        }
        list.Clip = outer;
    }

    /// <summary>
    /// Where coin <paramref name="i"/> is at the share <paramref name="t"/> of the run, from the middle of the bottom edge:
    /// coins set off a tenth apart in four waves, spread out to their places in the row, rise on an arc of their own
    /// height and fall through it, and turn like a coin tossed, which shows as its width narrowing and widening.
    /// </summary>
    public static Rect? Flight(int i, float t)
    {
        var u = t * 1.35f - i % 4 * 0.1f;
        if (u <= 0)
            return null;
        var size = 24 + i % 3 * 5;
        var height = 90 + Rise(i) * 50;
        var centre = new Vector2((i - 5.5f) * Spacing * Math.Min(1, u), Rest + height * 4 * u * (1 - u));
        var turn = 0.35f + 0.65f * Math.Abs(MathF.Cos((u * 540 + i * 40) * MathF.PI / 180));
        return Rect.Around(centre, new Vector2(size * turn, size));
    }

    // A fixed spread of heights, so that the coins do not rise in step.
    private static float Rise(int i) => (float)(Math.Abs(Math.Sin(i * 12.9898 + 1) * 43758.5453) % 1);
}
