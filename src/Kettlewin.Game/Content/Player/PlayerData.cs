/*
 * Keeps the currency numbers and their labels in step: the setters pass the new value through
 * Show, which writes its digits and returns it for storage.
 */
namespace Kettlewin.Content.Player;

/// <summary>The four currency counters: setting a number writes it into its label.</summary>
public sealed class PlayerData
{
    public Label? cashText;
    public Label? coinsText;
    public Label? starText;
    public Label? suppliesText;
    public Label? suppliesTimerText;

    public uint Cash
    {
        get;
        set => field = Show(cashText, value);
    }
    public uint Coins
    {
        get;
        set => field = Show(coinsText, value);
    }
    public uint Stars
    {
        get;
        set => field = Show(starText, value);
    }
    public uint Supplies
    {
        get;
        set => field = Show(suppliesText, value);
    }

    private static uint Show(Label? label, uint value)
    {
        // Without a label only the number is stored; a label assigned later keeps its text until
        // the next set.
        label?.Text = NumberText.Digits(value);
        return value;
    }
}
