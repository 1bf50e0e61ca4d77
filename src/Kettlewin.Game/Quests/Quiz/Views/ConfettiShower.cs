/*
 * Drops 70 randomly coloured scraps once, when the component starts; each gets its own place, spin
 * and fall, and destroys itself when its fall ends.
 */
namespace Kettlewin.Quests.Quiz.Views;

/// <summary>Scraps of paper that fall once, when it is first shown.</summary>
public sealed class ConfettiShower : Component
{
    private const int Scraps = 70;

    protected override void OnStart()
    {
        Color[] colors = [Palette.Gold, Palette.Red, Palette.Teal, Palette.Green, Color.White];
        for (var i = 0; i < Scraps; i++)
        {
            var scrap = Fill(Dice.Pick(colors)).Size(8, 14).At(new Vector2(Dice.Value, 1), y: Dice.Range(0f, 140f));
            Object.PassThrough().Append(scrap);
            // Both tweens share this duration, so a scrap is still turning until its fall ends and
            // it is destroyed.
            var seconds = Dice.Range(1.4f, 2.8f);
            scrap.Transform.TweenRotation(Dice.Range(-700f, 700f), seconds);
            scrap
                .Transform.TweenAnchoredPosition(new Vector2(Dice.Range(-60f, 60f), -480), seconds)
                .Eased(Ease.InQuad)
                .Then(() => scrap.Destroy());
        }
    }
}
