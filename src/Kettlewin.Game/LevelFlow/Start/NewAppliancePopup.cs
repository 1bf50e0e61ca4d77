/*
 * Finds an appliance of the wanted type in the market data, shows its name, text and picture, and
 * hands its uid back to the opener once the popup has gone. Open puts the type and a callback into
 * an ArgBundle; init keeps that bundle and fills the popup from it. The button, close, the
 * tutorial event and a search without a result all lead to _CustomClosePopup, and from there
 * through the slide-out to ShowMarket, which answers through the same bundle.
 */
namespace Kettlewin.LevelFlow.Start;

/// <summary>Tells the player which appliance a level needs, and leads to it in the market.</summary>
public sealed class NewAppliancePopup : UIBasePopup
{
    private Label itemNameText = null!;
    private Label itemDescText = null!;
    private Image itemImage = null!;
    private string? appId;

    /// <param name="showMarket">Gets the uid of the appliance to show, when there is one.</param>
    public static void Open(string appType, Action<string?> showMarket)
    {
        var bundle = new ArgBundle();
        bundle.PutString("appType", appType);
        // The key must be the one ShowMarket looks up. The uid arrives as null when no appliance
        // was found.
        bundle.PutListner(nameof(ShowMarket), answer => showMarket(answer?.GetString("appId", null)));
        PopupStack.Open(nameof(NewAppliancePopup), bundle);
    }

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        LoadAppliaceData(bundle.GetString("appType"));
    }

    public override void close() => _CustomClosePopup();

    protected override void Build() =>
        Frame(
            Tr("s_need_appliance"),
            480,
            Spotlight(Icon(out itemImage, 132), Heading(out itemNameText).FontSize(24))
                .Append(Badge(Tr("s_required")).Over(Anchor.TopRight, -62, -26)),
            Body(out itemDescText),
            Button.Primary(out var getButton, Tr("s_need_appliance_button"), _CustomClosePopup)
        );

    protected override void OnEnable() => TutorialCommands.Listen(watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    private static ApplianceRow? PlainestOnSale(string appType)
    {
        // In the normal world a row counts only up to the level where the truck stopped, or the
        // highest level if it stopped at none. Elsewhere long.MaxValue lets rows of any level
        // through. With reached at 12, a row visible from 15 is left out; of two others with
        // upgrade_seq 2 and 3, the first is returned.
        var model = LocationData.instance;
        var reached = model.worlds.isNormalWorld()
            ? model.truckStoppedLevel?.level_seq ?? model.highestLevel
            : long.MaxValue;
        return MarketDataContext
            .Current.appliancesDict.Values.Where(row =>
                row.equip_type == appType && row.cost > 0 && row.level_visible <= reached
            )
            .MinBy(row => row.upgrade_seq);
    }

    private void LoadAppliaceData(string appType)
    {
        // With nothing to show, the market is still the place to go.
        if (PlainestOnSale(appType) is not { } appliance)
        {
            _CustomClosePopup();
            return;
        }
        appId = appliance.uid;
        itemNameText.Text = Tr(appliance.descr);
        itemDescText.Text = Tr(appliance.descr2);
        var imgId = LevelArt.FileOf(appliance.image);
        ContentArt.Load(
            this,
            [imgId],
            PRELOADING.NONE,
            () =>
            {
                // Reports the popup as ready only after the picture has loaded and been set.
                ContentArt.Show(itemImage, imgId);
                PopupInitialized();
            }
        );
    }

    private void watchTutEvents(string key, object? data)
    {
        if (TutorialCommands.Says(data, KetlConst.EVT_SHOW_MARKET))
            _CustomClosePopup();
    }

    private void _CustomClosePopup()
    {
        // A second request during the slide-out is ignored, so the callback is not started twice.
        if (!IsLeaving)
            SlideOut(CloseAnimCompleted);
    }

    private void CloseAnimCompleted()
    {
        // The popup is removed before the callback runs, so whatever the callback opens does not
        // meet it.
        UIPopupManager.instance.destroyPopup(Name, true);
        ShowMarket();
    }

    private void ShowMarket()
    {
        argBundle.PutString("appId", appId);
        argBundle.GetListner(nameof(ShowMarket))?.Invoke(argBundle);
    }
}
