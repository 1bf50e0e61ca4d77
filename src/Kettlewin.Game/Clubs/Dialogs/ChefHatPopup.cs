/*
 * Shows the club hats as a grid of tiles and reports the index of the chosen one. Build embeds one
 * tile for each entry of ClubController.ClubIconNames, in that order, so init can number them by
 * position. A click on a tile comes back to ResetIcons, which moves the highlight, and close hands
 * the index to the bundle's "SelectListener".
 */
namespace Kettlewin.Clubs.Dialogs;

/// <summary>Chooses a club's hat. Only the Select button reports a choice.</summary>
public sealed class ChefHatPopup : UIBasePopup
{
    /// <summary>
    /// The 21 hat names fill three rows of seven.
    /// </summary>
    private const int Columns = 7;

    private readonly List<clubicon> ClubIcons = [];
    private int SelectedIconIndex;

    public string SelectedIcon { get; private set; } = "orange";

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        SelectedIcon = bundle.GetString("icon");
        foreach (var (index, tile) in ClubIcons.Index())
        {
            Logs.Info("club icon names :: " + ClubController.ClubIconNames[index]);
            tile.SetData(index, false, ResetIcons);
        }
        ResetIcons(bundle.GetInt("index"));
        PopupInitialized();
    }

    public override void close()
    {
        var choice = new ArgBundle();
        choice.PutInt("select", SelectedIconIndex);
        argBundle.GetListner("SelectListener")?.Invoke(choice);
        closePopup();
    }

    public void SetConfrimation(string msg)
    {
        SelectedIcon = msg;
        close();
    }

    public void ResetIcons(int selected)
    {
        SelectedIconIndex = selected;
        ClubIcons.ForEach(tile => tile.SetDeSelect());
        // An index outside the grid, such as -1, highlights no tile, yet it is still stored and
        // reported by close.
        ClubIcons.ElementAtOrDefault(selected)?.SetSelect();
    }

    protected override void Build() =>
        Frame(
            Tr("s_club_hat_title", "Choose a hat"),
            690,
            Panel(
                Grid(Columns, ClubController.ClubIconNames.Select(name => Embed<clubicon>(ClubIcons.Add).Named(name)))
            ),
            Button.Primary(Tr("s_club_hat_select", "Select"), close).Named("SelectButton")
        );
}
