using static Kettlewin.Map.Hud.HudButtons;

namespace Kettlewin.Map.Strip;

// The road runs through the middle of the screen, so the buttons keep to two rows in the sky and one at the bottom.
public sealed partial class MapPanelController
{
    private const float Margin = 8;
    private const float SecondRowY = -56;

    public LocationNavigation locationNavigation = null!;
    public WatchEarnController watchAndEarnButton = null!;
    public SceneObject mailButton = null!;

    private TopBuyHUDView topBar = null!;
    private MapTaskController tasks = null!;
    private Label locName = null!;
    private SceneObject BottomLocationName = null!;
    private Button leftSlideButton = null!;
    private Button rightSlideButton = null!;

    private const float BottomRowY = 9;
    private const float SaleCountdownGap = 8;
    private const float NoAdsWidth = 90;

    private SceneObject BuildHud(SceneObject canvas) =>
        canvas
            .With<UIController>()
            .Append(
                Row(4, EventButtons()).Named("Events").Top().At(Anchor.TopLeft, Margin, SecondRowY),
                Row(4, OfferButtons()).Named("Offers").Top().At(Anchor.TopRight, -Margin, SecondRowY),
                // High enough above the edge that a lesson's frame around a button passes below its caption.
                Row(8, LeftButtons()).At(Anchor.BottomLeft, Margin, BottomRowY),
                Row(8, RightButtons()).At(Anchor.BottomRight, -Margin, BottomRowY),
                Navigation().At(Anchor.Bottom, y: 2),
                Embed(out topBar).At(Anchor.TopLeft, Margin, -Margin),
                Row(4, SystemButtons()).At(Anchor.TopRight, -Margin, -6),
                Button.Round(out leftSlideButton, "left", ShowPreviousLocation).At(Anchor.Left, Margin).Hidden(),
                Button.Round(out rightSlideButton, "right", ShowNextLocation).At(Anchor.Right, -Margin).Hidden(),
                QuestFlight()
            );

    private SceneObject[] EventButtons() => [QuestButton(), CookOffButton(), SpecialLocationButton(), .. QuizButtons()];

    private SceneObject[] OfferButtons() =>
        [
            Embed(out SalesIcon).Hidden(),
            Embed<DailyPackController>(),
            Feature(out NoAdButton, "map/hud/no_ads", OpenNoAdsPurchasePopup)
                // Its title runs long in some languages, so the button is wider and keeps the room to itself.
                .Titled(Tr("s_map_no_ads", "No Ads"), NoAdsWidth)
                .Hidden(),
            Embed(out watchAndEarnButton),
        ];

    // The market comes last of the buttons that show, so that its sale countdown has the room beside it to itself.
    private SceneObject[] LeftButtons() =>
        [Embed(out tasks), HomeButtonPiece(), MarketButton(), Embed<NewspaperController>().Hidden()];

    private SceneObject[] RightButtons() =>
        [
            Embed<EventLeaderBoardController>(),
            Feature(out _, "map/hud/mail", () => UIController.topHUDSelected("mail"))
                .Titled(Tr("s_map_mail", "Mail"))
                .With<MapBadgeController>()
                .As(out mailButton),
        ];

    private static SceneObject[] SystemButtons() =>
        [
            Button.Round(out var FullScreenButton, "plus", UIController.ToggleFullScreen, Hue.Teal, 44),
            Embed<MapUISettings>(),
            Button.Round(
                out var SettingsButton,
                "gear",
                () => UIController.topHUDSelected("popup_system_settings"),
                Hue.Gold,
                44
            ),
        ];

    private SceneObject MarketButton()
    {
        var piece = Feature(out var marketButton, "map/hud/market")
            .Titled(Tr("s_map_market", "Market"))
            .Append(
                Badge().Over(Anchor.TopRight, -10, -10).As(out var exclamationMark).Hidden(),
                // Beside the button, below the lowest stars that the road reaches, wherever the map rests.
                Plate(out var saleTimerTF)
                    .At(Anchor.Right, SaleCountdownGap, -8)
                    .Pivot(Anchor.Left)
                    .Named("SaleCountdown")
                    .Append(SaleTag())
                    .As(out var saleTimerGO)
                    .Hidden()
            );
        Object.AddChild<MarketController>(configure: market =>
        {
            (market.marketButton, market.exclamationMark) = (marketButton, exclamationMark);
            (market.saleTimerGO, market.saleTimerTF) = (saleTimerGO, saleTimerTF);
        });
        return piece;
    }

    // Says what the countdown beside the market button counts down to. It stands on the plate, so that the two keep to
    // the bar's height: any higher, and the stars of the road's lowest levels pass over them.
    private static SceneObject SaleTag() =>
        Badge(Tr("s_market_sale", "SALE"))
            .Named("SaleTag")
            .FontSize(11)
            .Height(18)
            .At(Anchor.TopLeft, y: 2)
            .Pivot(Anchor.BottomLeft);

    private SceneObject Navigation() =>
        Column(
                0,
                Embed(out locationNavigation),
                Row(4, Icon("map/hud/atlas", 24), Outlined(out locName).FontSize(15))
                    .On(Skin.DarkPill)
                    .Padding(14, 0)
                    .Size(190, 28)
                    .OnClick(out var WorldButton, ShowLocationNavPopup)
            )
            .As(out BottomLocationName);
}
