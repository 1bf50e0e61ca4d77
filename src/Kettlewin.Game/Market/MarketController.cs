using Kettlewin.Market.Consumables;
using Kettlewin.Market.Equipment;

namespace Kettlewin.Market;

/// <summary>The map's way into the market, from its button or from the level-start popup.</summary>
public sealed partial class MarketController : Component
{
    // The scene sets those it has.
    public Button? marketButton;
    public SceneObject? exclamationMark;
    public SceneObject? saleTimerGO;
    public Label? saleTimerTF;
    public Button? playLevelButton;
    public Button? marketCloseButton;
    public SceneObject? marketPanel;

    private BaseDataSource[] datasourceList = [];
    private LevelStartPopup? levelStartPopup;
    private string? levelId;
    private string? reqAppId;
    private GameTimer? saleTimer;

    public static MarketController? instance
    {
        get => field.Alive();
        private set;
    }

    public M? GetDataSource<M>()
        where M : BaseDataSource => Array.Find(datasourceList, source => source.GetType() == typeof(M)) as M;

    public void ShowInGameMarketNoPlay()
    {
        // Both clicks of a double click can arrive before the popup covers the button.
        if (!UIPopupManager.instance.IsPopupOpened<InGameMarketPopup>())
            ShowInGameMarket(showPlayButton: false);
    }

    public void ShowInGameMarket(bool showPlayButton)
    {
        if (!GameController.AssetLoader.CheckInternetAvailability())
            return;
        MapTaskController.instance?.HideSubMenu();

        // Whatever is listed now is about to be seen.
        CheckNotification();
        ToggleExclamationMark(false);
        InGameMarketPopup.Open(reqAppId, OnMarketClosed, showPlayButton, LoadLevel);
    }

    /// <param name="appId">The appliance to offer first; null keeps the one asked for earlier.</param>
    public void ShowMarketFromPopup(LevelStartPopup startPopup, string levId, string? appId)
    {
        (levelStartPopup, levelId, reqAppId) = (startPopup, levId, appId ?? reqAppId);
        playLevelButton?.SetActive(true);
        ShowInGameMarket(showPlayButton: true);

        // The market did not open, and the level-start popup is waiting out of sight.
        if (!UIPopupManager.instance.IsPopupOpened<InGameMarketPopup>())
            HandBack();
    }

    public void HideMarket()
    {
        HandBack();
        playLevelButton?.SetActive(false);
        marketPanel?.SetActive(false);
        MapController.instance?.mapPanelController.CheckForSpecialLocation(false);
        AudioController.instance.Alive()?.PlaySound(SoundNames.PopupOut);
    }

    public void watchTutEvents(string key, object? data)
    {
        if (TutorialCommands.Says(data, "show_map"))
            HideMarket();
    }

    /// <summary>The open market ends its own sale display, so only the button's countdown is left to hide.</summary>
    public void exitApplianceSale() => saleTimerGO?.SetActive(false);

    protected override void Build() =>
        datasourceList = [
            Object.Add<MarketAppliancesDatasource>(),
            Object.Add<MarketIngredientsDatasource>(),
            Object.Add<MarketBoostersDatasource>(),
            Object.Add<MarketPowerupsDatasource>(),
        ];

    protected override void OnWake()
    {
        instance ??= this;
        marketPanel?.SetActive(false);
        exclamationMark?.SetActive(false);
        lastMarketitemIds = SeenItemIds;
        LocationData.instance.locationChange += OnLocationChanged;
    }

    // The location in view outlives the map: a map built again around it, as after a visit to the special world,
    // hears of no change, so the badge is worked out as the market starts.
    protected override void OnStart() => CheckNotification();

    protected override void OnEnable()
    {
        marketButton?.Clicked += ShowInGameMarketNoPlay;
        marketCloseButton?.Clicked += HideMarket;
        playLevelButton?.Clicked += LoadLevel;
        TutorialCommands.Listen(watchTutEvents);
        if (saleTimerGO is not null)
            saleTimer = ApplianceSaleCountdown.Start(saleTimerGO, saleTimerTF, exitApplianceSale);
    }

    protected override void OnDisable()
    {
        marketButton?.Clicked -= ShowInGameMarketNoPlay;
        marketCloseButton?.Clicked -= HideMarket;
        playLevelButton?.Clicked -= LoadLevel;
        TutorialCommands.StopListening(watchTutEvents);
        saleTimer?.Cancel();
    }

    protected override void OnDestroy()
    {
        Stage.Find<LocationData>()?.locationChange -= OnLocationChanged;
        // A sign-in reloads the map. Left waiting out of sight, the start popup would keep every other from opening.
        if (levelStartPopup != null)
            UIPopupManager.Existing?.destroyPopup(levelStartPopup.Name);
    }

    private void OnMarketClosed()
    {
        if (IsDestroyed)
            return;
        HandBack();
        CheckNotification();
    }

    private void HandBack()
    {
        if (levelStartPopup is null)
            return;
        levelStartPopup.Alive()?.ShowPopupOnMarketClose();
        ForgetLevel();
    }

    private void ForgetLevel() => (levelStartPopup, levelId, reqAppId) = (null, null, null);
}
