/*
 * Keeps one hidden read-out over each seat, and fills and shows the one whose seat index is passed
 * in.
 */
namespace Kettlewin.Kitchen.Hud;

/// <summary>Shows over a seat what its coins were worth.</summary>
public sealed class ScoreAndTipsController : Component
{
    private ScoresAndTips[] ScoreAndTipsHolder = [];

    public void ShowScoreAndTipsHolder(int score, int tips, int chain, int premium, int index)
    {
        if (score == 0)
            return;
        var readOut = ScoreAndTipsHolder[index];
        readOut.SetActive(true);
        readOut.SetScore(score);
        readOut.SetTip(tips);
        // The bonuses must follow the score and the tip, whose setters hide them. A chain of 2 is
        // shown as 3.
        if (chain > 0)
            readOut.SetChain(chain + 1);
        if (premium > 0)
            readOut.SetPremium(premium);
    }

    protected override void Build() =>
        ScoreAndTipsHolder = [.. Enumerable.Range(0, KitchenStage.SeatCount).Select(AddReadOut)];

    private ScoresAndTips AddReadOut(int seat)
    {
        var readOut = Object.AddChild<ScoresAndTips>("ScoreFlyingAnimation");
        // Point divides by 100 and flips y, so this converts back to units from the centre: seat 0
        // lands at (-332, 67).
        readOut.Transform.AnchoredPosition =
            (KitchenStage.Point(KitchenStage.SeatX(seat) - 8, KitchenStage.CounterY + 14) - KitchenStage.Centre) * 100;
        readOut.SetActive(false);
        return readOut;
    }
}
