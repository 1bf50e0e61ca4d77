namespace Kettlewin.LevelFlow;

public static class LevelButtons
{
    /// <summary>A button with its caption and a price in hard cash.</summary>
    public static SceneObject Priced(out Button button, string text, out Label price, Action onClick) =>
        Button.Holding(
            out button,
            onClick,
            Outlined(text).Named("ButtonLabel"),
            Icon("icons/cash", 32),
            Outlined(out price).Named("cash")
        );
}
