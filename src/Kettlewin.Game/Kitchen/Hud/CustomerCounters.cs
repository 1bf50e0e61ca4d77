namespace Kettlewin.Kitchen.Hud;

/// <summary>A capsule with an icon and two digit sprites.</summary>
public abstract class TwoDigitCounter : Component
{
    protected Image digit1 = null!;
    protected Image digit2 = null!;

    private Sprite[] sprites = [];

    public void LoadSlicedSprite(Image digit, int number) => digit.Sprite = sprites[Math.Clamp(number, 0, 9)];

    protected static void WarnOfEnd() => KitchenView.instance?.kitchenShutter.HalfCloseShutter();

    protected void BuildCounter(string icon, float gap)
    {
        sprites = KitchenStage.ArtSeries("digits/ink", 10);
        Object.MakeCapsule(96).AddImage("Icon", Resources.Sprite(icon), -27, size: 36);
        digit1 = Object.AddImage(nameof(digit1), sprites[0], 15 - gap / 2);
        digit2 = Object.AddImage(nameof(digit2), sprites[0], 15 + gap / 2);
    }
}

/// <summary>The customers still to come.</summary>
public sealed class CustomerCounterView : TwoDigitCounter
{
    public int number;

    /// <summary>A number that two digits cannot show leaves them as they are.</summary>
    public void SetNumber(int number)
    {
        this.number = number;
        if (number == 0)
            WarnOfEnd();
        if (number is < 0 or > 99)
            return;
        LoadSlicedSprite(digit1, number / 10);
        LoadSlicedSprite(digit2, number % 10);
    }

    protected override void Build() => BuildCounter("icons/customer", 13);
}

/// <summary>The customers lost, out of those that may be lost.</summary>
public sealed class CustomerLoseCounter : TwoDigitCounter
{
    public int number1 = 6;
    public int number2 = 5;

    public void SetNumber(int num1, int num2)
    {
        if (num1 == num2)
            WarnOfEnd();
        LoadSlicedSprite(digit1, number1 = num1);
        LoadSlicedSprite(digit2, number2 = num2);
    }

    protected override void Build()
    {
        BuildCounter("icons/heart_broken", 24);
        Object.AddFigure("Slash", 15, 14, "/");
    }
}
