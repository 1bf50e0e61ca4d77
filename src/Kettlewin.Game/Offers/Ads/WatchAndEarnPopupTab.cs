/*
 * Draws one tier as a row, with its chance at the left and its prizes beside it. Build creates the
 * label and the prize row, so PercentageText and AddPrize work only after it has run.
 */
namespace Kettlewin.Offers.Ads;

/// <summary>One tier of the prize table.</summary>
public sealed class WatchAndEarnPopupTab : Component
{
    private readonly List<Image> itemIcons = [];
    private Label percentageText = null!;
    private SceneObject prizes = null!;

    public string PercentageText
    {
        get => percentageText.Text;
        set => percentageText.Text = value;
    }

    public Image? GetIconById(int index) => itemIcons.ElementAtOrDefault(index);

    public void AddPrize(Sprite? sprite, string count)
    {
        // The name counts from 1 and is taken before the icon joins the list: with two icons
        // present, the new row is "Item3", while GetIconById finds it at index 2.
        prizes.Append(
            Row(2, Icon(out var icon, 50), Heading(count).FontSize(17).OneLine()).Named($"Item{itemIcons.Count + 1}")
        );
        icon.Sprite = sprite;
        itemIcons.Add(icon);
    }

    protected override void Build() =>
        Object.Compose(
            ListRow(
                Heading(out percentageText).FontSize(24).Tint(Palette.Teal).Width(66),
                Row(14).Grow().As(out prizes)
            )
        );
}
