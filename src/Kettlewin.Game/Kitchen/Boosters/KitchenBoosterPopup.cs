/*
 * Hosts the shared card row in a popup frame: Build makes the row, init fills it, onAnimCompleted
 * stops the level, and close lets it run again.
 */
namespace Kettlewin.Kitchen.Boosters;

/// <summary>The booster cards as an ordinary popup, built anew each time it opens.</summary>
public sealed class KitchenBoosterPopup : UIBasePopup, IBoosterPanel
{
    private BoosterCards cards = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // Earlier listeners go first, so that the button closes by way of cards.Resume, which also
        // brings back the sounds.
        closeButton!.ClearListeners();
        closeButton.Clicked += cards.Resume;
        cards.LoadPopupData();
    }

    public override void onAnimCompleted() => cards.Pause();

    public override void close()
    {
        cards.RestartTime();
        closePopup();
    }

    protected override void Build()
    {
        cards = new BoosterCards(this);
        Frame(Tr("s_pause_boosters"), BoosterCards.FrameWidth, cards.Build());
    }

    protected override void OnEnable() => TutorialCommands.Listen(cards.watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(cards.watchTutEvents);
}
