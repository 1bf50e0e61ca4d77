/*
 * Draws one payment as up to four lines, each a mark followed by digit pictures that rise and
 * fade. Each setter rebuilds its own line through Draw. The setters also hide lines left from the
 * payment before, so they must be called in the order score, tip, chain, premium, or a later call
 * hides a bonus just drawn.
 */
namespace Kettlewin.Kitchen.Hud;

/// <summary>The figures of one payment, which rise and fade.</summary>
public sealed class ScoresAndTips : Component
{
    private const float offset = 13;
    private const float Rise = 36;
    private const float Seconds = 1.6f;

    private Line score = null!;
    private Line tip = null!;
    private Line chain = null!;
    private Line premium = null!;

    public void SetScore(int n)
    {
        Draw(score, n);
        HideBonuses();
    }

    public void SetTip(int n)
    {
        Draw(tip, n);
        HideBonuses();
    }

    public void SetChain(int n)
    {
        Draw(chain, n);
        premium.Holder.SetActive(false);
    }

    public void SetPremium(int n) => Draw(premium, n);

    protected override void Build()
    {
        score = AddLine("Score", "blue", "mark_coin", 0, 0);
        tip = AddLine("Tip", "green", "mark_plus", 0, -22);
        chain = AddLine("Chain", "yellow", "mark_chain", 62, 0);
        premium = AddLine("Premium", "green", "mark_premium", 62, -22);
    }

    private Line AddLine(string name, string hue, string mark, float x, float y)
    {
        var holder = Object.AddChild(name).Hidden();
        holder.Transform.AnchoredPosition = new Vector2(x, y);
        return new Line(holder, KitchenStage.Art(mark), KitchenStage.ArtSeries("digits/" + hue, 10));
    }

    private void HideBonuses()
    {
        chain.Holder.SetActive(false);
        premium.Holder.SetActive(false);
    }

    private static void Draw(Line line, int number)
    {
        // Faded pieces stay in the line at alpha 0 until this clears them for the next number.
        line.Holder.DestroyChildren();
        line.Holder.SetActive(number > 0);
        if (number <= 0)
            return;
        Float(line.Holder.AddImage("Mark", line.Mark, -19));
        // The digit's character gives its index among the ten pictures: 120 draws 1, 2 and 0 at x
        // 0, 13 and 26. The check above keeps a minus sign from reaching the index.
        foreach (var (i, digit) in number.ToString().Index())
            Float(line.Holder.AddImage($"{digit}", line.Digits[digit - '0'], offset * i));
    }

    // The shared fade is nearly over in its first moments, too soon for a figure to be read.
    private static void Float(Image piece)
    {
        piece.Transform.TweenLocalY(Rise, Seconds).Eased(Ease.OutCubic);
        // InExpo holds the alpha near 1 for most of the time and drops it at the end.
        Tween.Value(piece.Object, 1, 0, Seconds, alpha => piece.Alpha = alpha).Eased(Ease.InExpo);
    }

    private sealed record Line(SceneObject Holder, Sprite Mark, Sprite[] Digits);
}
