/*
 * Spawns a row of digit sprites with an icon behind them under digitHolder, and lets the row float
 * away. SetSprite must come before SetScore, which draws at once with the current imageSprite. A
 * new score first removes what is left of the last row, and a finished row removes itself through
 * the callback of its first piece.
 */
using System.Globalization;
using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Drops;

/// <summary>Shows a prize as floating digits and an icon: green for a gain, red for a loss.</summary>
public sealed class FortuneCookieController : Component
{
    private const char HYPHEN = '-';
    private const float IconSize = 0.3f;

    public Sprite[] greenDigitsSprites = [];

    /// <summary>The ten digits, then the minus sign.</summary>
    public Sprite[] redDigitsSprites = [];
    public SceneObject digitHolder = null!;
    public Sprite? imageSprite;
    public int displayDigit;
    public float xOffset = 0.14f;

    private readonly List<FortuneCookieAnimation> shown = [];

    public void SetDigitHolder(SceneObject holder) => digitHolder = holder;

    public void SetSprite(Sprite? sprite) => imageSprite = sprite;

    public void SetScore(int score)
    {
        displayDigit = score;
        CheckAndSpawnDigits();
    }

    public void RemoveAllDigits()
    {
        shown.ForEach(piece => piece.Object.Destroy());
        shown.Clear();
    }

    protected override void Build()
    {
        greenDigitsSprites = ArtSeries("digits/green", 10);
        redDigitsSprites = ArtSeries("digits/red", 11);
        digitHolder = Object;
    }

    private void CheckAndSpawnDigits()
    {
        RemoveAllDigits();
        var (text, isGain) = (displayDigit.ToString(CultureInfo.InvariantCulture), displayDigit >= 0);
        var digits = isGain ? greenDigitsSprites : redDigitsSprites;
        // A score of -25 puts the minus at 0, the 2 at 0.14 and the 5 at 0.28, and the icon at
        // 0.42 + 0.1 = 0.52. Only the red set has a sprite at index 10, and only a loss has a
        // minus.
        foreach (var (i, character) in text.Index())
            Spawn($"{character}", digits[character == HYPHEN ? 10 : character - '0'], xOffset * i);
        var icon = Spawn("Coin", imageSprite, xOffset * text.Length + (isGain ? 0.2f : 0.1f));
        if (imageSprite != null)
            icon.Transform.SetScale(IconSize / imageSprite.Size.Y);
        // One callback is enough, as the pieces share one offset and so fade for the same time.
        // The first piece exists even for a score of 0, which is drawn as one digit.
        shown[0].animComplete = RemoveAllDigits;
        shown.ForEach(piece => piece.FadeAway());
    }

    private SceneObject Spawn(string name, Sprite? sprite, float x)
    {
        var piece = digitHolder.AddSprite(name, sprite, EffectLayer);
        piece.Transform.LocalPosition = new Vector2(x, 0);
        shown.Add(piece.Add<FortuneCookieAnimation>());
        return piece;
    }
}
