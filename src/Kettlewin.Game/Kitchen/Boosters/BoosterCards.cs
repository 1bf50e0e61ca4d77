/*
 * Fills a scroll row with one card per power-up and handles taps, tutorial steps and the level's
 * clock for the panel that owns it. Build must run first, because LoadPopupData clears and refills
 * the row that it makes. The cards may appear only later, once their images have arrived, and
 * PopupInitialized then tells the panel. Pause stops time after the panel has opened, and Resume
 * closes the panel, whose close has to call RestartTime.
 */
using static Kettlewin.Kitchen.Boosters.BoosterStock;

namespace Kettlewin.Kitchen.Boosters;

/// <summary>A frame that shows the booster cards.</summary>
public interface IBoosterPanel
{
    /// <summary>
    /// Called at the end of each load, also when the images failed and no card was added.
    /// </summary>
    void PopupInitialized();

    /// <summary>
    /// Must call RestartTime on the cards, since Resume leaves that to the panel.
    /// </summary>
    void close();
}

/// <summary>The row of cards that both booster panels show, and what a tap or a tutorial step does with them.</summary>
public sealed class BoosterCards(IBoosterPanel panel)
{
    public const float FrameWidth = 728;

    private readonly List<KitchenBoosterItem> boosterInstances = [];
    private List<BoosterItem> boosterItems = [];
    private ScrollView scrollRect = null!;
    /// <summary>
    /// True only while Pause has set the time scale to 0; it also tells the purchase popup that the
    /// game is paused.
    /// </summary>
    private bool stoppedTime;

    /// <summary>
    /// Filler cards never get a Load, so their itemId stays empty and lookups and refreshes skip
    /// them.
    /// </summary>
    private IEnumerable<KitchenBoosterItem> Unlocked => boosterInstances.Where(card => card.itemId != "");

    /// <summary>
    /// Decides at load time whether a card gets the in-use cover in place of a click handler.
    /// </summary>
    public static bool IsActivated(BoosterItem item) =>
        item.itemId switch
        {
            InstaCook => KitchenView.isInstantCookActive,
            HeartBlast => KitchenView.isHeartBlasActive,
            InstaRevive => KitchenView.isInstantReviveActive,
            InstantDish => KitchenView.isInstantDishActive,
            _ => false,
        };

    /// <summary>
    /// Checked only for a booster that the player owns. The rules are not symmetric: while
    /// InstaCook runs, InstaRevive is refused but InstantDish is still allowed.
    /// </summary>
    public static bool IsValidate(BoosterItem item) =>
        item.itemId switch
        {
            InstaCook => !KitchenView.isInstantDishActive && !KitchenView.isInstantCookActive,
            HeartBlast => KitchenView.IsEnableBoosterPopup && !KitchenView.isHeartBlasActive,
            InstaRevive => KitchenView.IsEnableBoosterPopup
                && !KitchenView.isHeartBlasActive
                && !KitchenView.isInstantCookActive,
            InstantDish => !KitchenView.isInstantDishActive,
            _ => true,
        };

    public SceneObject Build() => ScrollRow(out scrollRect, 292);

    public void LoadPopupData()
    {
        // Scrolling stays off until Pause, when the panel has come to rest.
        scrollRect.Enabled = false;
        scrollRect.Content.DestroyChildren();
        boosterInstances.Clear();
        GetBoostersData();
    }

    public KitchenBoosterItem? GetItem(string id) => Unlocked.FirstOrDefault(card => card.itemId == id);

    public void RefreshCounts() => Unlocked.ToList().ForEach(card => card.RefreshCount());

    /// <summary>
    /// The value is the new total as text, not a difference. An allowance has its own counts, so
    /// changes to the stored ones are ignored there.
    /// </summary>
    public void UpdateBoosterCount(string key, string value)
    {
        if (!IsAllowance)
            GetItem(key)?.ItemOwnCount = ConvertHelper.ToInt32(value);
    }

    /// <summary>The panel has slid in. A tutorial needs time to run on.</summary>
    public void Pause()
    {
        scrollRect.Enabled = true;
        stoppedTime = !TutorialCommands.InProgress;
        if (stoppedTime)
            Time.Scale = 0;
        AudioController.instance?.StopAllGamePlaySounds(false);
    }

    public void RestartTime()
    {
        // Time is left alone only if a tutorial is running and Pause did not stop the clock. A
        // clock stopped before a tutorial began is still started again.
        if (stoppedTime || !TutorialCommands.InProgress)
            Time.Scale = 1;
        stoppedTime = false;
    }

    public void Resume()
    {
        // Closing comes first, as it restarts time; the booster button's state and the sounds are
        // brought back after it.
        panel.close();
        KitchenView.boosterView.Alive()?.ToggleEnableBoosterPopup(KitchenView.IsEnableBoosterPopup);
        AudioController.instance?.ResumeAllGamePlaySounds();
    }

    /// <summary>The tutorial's steps on mobile. On the web the kitchen lends and fires the booster itself.</summary>
    public void watchTutEvents(string key, object? data)
    {
        var (action, uid) = TutorialCommands.Split(data);
        if (!SystemPlatform.IsMobilePlatform || GetItem(uid) is not { } card)
            return;
        if (action == KetlConst.EVT_CREDIT_BOOST)
        {
            // With 2 in store the card shows 3. Only HeartBlast is written back to the player's
            // data here; for the others the credit is on the card alone, and a RefreshCount would
            // wipe it.
            card.ItemOwnCount = (int)PlayerDataQuorra.getPlayerScalar(uid) + 1;
            if (uid == HeartBlast)
                PlayerDataQuorra.setPlayerScalar(uid, card.ItemOwnCount);
        }
        else if (action == KetlConst.EVT_ACTIVATE_BOOST)
        {
            // The tutorial skips the ownership and IsValidate checks that a tap goes through.
            KitchenView.SelectBooster(uid, isTutorial: true);
            Resume();
        }
    }

    private void GetBoostersData()
    {
        // Boosters chosen before a level, those without a first level and those still locked get
        // no card of their own, only a filler.
        boosterItems =
        [
            .. MarketDataContext
                .Current.powerupDict.Values.Where(row =>
                    !row.level_start && FirstLevelOf(row) != null && IsUnlocked(row)
                )
                .Select(row => BoosterItem.Of(row)),
        ];
        List<string> imageList =
        [
            .. boosterItems.Select(item => item.iconImageId).Where(file => file != "").Distinct(),
        ];
        // With nothing to fetch the loader is skipped, but LoadBoosters must still run to add the
        // fillers and notify the panel.
        if (imageList.Count == 0)
            LoadBoosters(true, null, imageList);
        else
            GameController.AssetLoader.GetGroupAssets(imageList, LoadBoosters, preload: PRELOADING.SPIN);
    }

    private void LoadBoosters(bool isSucess, string? requestId, List<string> requestedFileNames)
    {
        // The images can arrive after the panel is gone, and then there is no row to fill.
        if (scrollRect.IsDestroyed)
            return;
        if (isSucess)
        {
            boosterItems.ForEach(AddBoosterCard);
            // Locked fillers bring the row up to one card per power-up row: with 7 rows and 3
            // usable boosters, 4 are added.
            for (var i = boosterItems.Count; i < MarketDataContext.Current.powerupDict.Count; i++)
                AddCard().ActionLocked.ExecuteInvoke();
        }
        panel.PopupInitialized();
    }

    private KitchenBoosterItem AddCard()
    {
        boosterInstances.Add(scrollRect.Content.AddChild<KitchenBoosterItem>());
        return boosterInstances[^1];
    }

    private void AddBoosterCard(BoosterItem item)
    {
        var card = AddCard();
        card.Load(item);
        if (IsActivated(item))
            card.ActionSelected.ExecuteInvoke();
        else
            card.Button.Clicked += () => OnClickBoosterCard(item, card);
    }

    /// <summary>
    /// The count is read anew at each tap. An owned booster of the four is used if IsValidate
    /// agrees. One that is not owned, or that is none of the four, is offered for sale, except
    /// under an allowance.
    /// </summary>
    private void OnClickBoosterCard(BoosterItem item, KitchenBoosterItem click)
    {
        var owned = GetBoosterOwnCountFromServer(item.itemId) > 0;
        if (owned && !IsValidate(item))
            return;
        if (owned && All.Contains(item.itemId))
        {
            KitchenView.SelectBooster(item.itemId, isTutorial: false);
            Resume();
        }
        else if (!IsAllowance)
        {
            // Stays set until the popup's dismiss callback clears it.
            KitchenView.isBoosterPurchasing = true;
            click.ShowPurchasePopup(OnPurchaseDismissed, gamePaused: stoppedTime);
        }
    }

    private static void OnPurchaseDismissed() => KitchenView.isBoosterPurchasing = false;
}
