using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Chef;

/// <summary>Shows a tap's place in the chef's queue.</summary>
public sealed class ClickMarker : Component
{
    private SpriteRenderer numberSprite = null!;
    private Sprite[] numberDigits = [];

    public int Number => Array.IndexOf(numberDigits, numberSprite.Sprite);

    /// <summary>A number of more than one digit changes nothing.</summary>
    public void SetNumber(int num)
    {
        if (num is >= 0 and <= 9)
            numberSprite.Sprite = numberDigits[num];
    }

    protected override void Build()
    {
        numberDigits = ArtSeries("digits/white", 10);
        var badge = Object.AddSprite("Badge", Art("tap_mark"), EffectLayer, order: 20);
        numberSprite = badge.AddSprite("Number", null, EffectLayer, order: 20).Renderer();
        badge.PopsIn();
    }
}
