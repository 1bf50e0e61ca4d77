/*
 * Builds the row of four currency counters and connects each to its store. Currency makes a
 * counter whose taps pass its key to UIController.topHUDSelected, which picks what to open. Build
 * also hands the labels to MapPlayerData, and adds to the supplies counter the pieces that
 * ShowAsInfinite swaps while supplies are free. OnStart then takes up a countdown saved earlier,
 * which needs the labels from Build.
 */
namespace Kettlewin.Map.Hud;

/// <summary>The map's top bar: the four currencies, each of which leads to its store.</summary>
public sealed partial class TopBuyHUDView : SingletonMono<TopBuyHUDView>
{
    public SceneObject tokenSaleTimerBG = null!;
    public Label tokenSaleTimerTxt = null!;
    public ItemFadeAwayAnimation hardCashFadeAwayAnim = null!;
    public ItemFadeAwayAnimation softCashFadeAwayAnim = null!;

    private SceneObject kitchenCash = null!;
    private SceneObject Coin = null!;
    private SceneObject Ticket = null!;
    private SceneObject Supplies = null!;
    private Label textCash = null!;
    private Label textCoin = null!;
    private Label textTicket = null!;
    private Label textSupplies = null!;
    private Label SuppliesText = null!;

    private static LocationData Model => LocationData.instance;

    public void ShowInGameMarket() => Supplies.SetActive(false);

    public void ShowInMap() => Supplies.SetActive(true);

    /// <summary>A special world has tokens and supplies of its own.</summary>
    public void ShowWorldIcons()
    {
        if (Model.worlds.isNormalWorld())
            return;
        ContentArt.ShowAsset(IconOf(Ticket), MapPanelController.SpecialPicture("token_icon"));
        ContentArt.ShowAsset(IconOf(Supplies), MapPanelController.SpecialPicture("supplies_icon"));

        // Relies on the icon being the counter's first child; a piece put before it would make
        // this take the wrong object.
        static Image IconOf(SceneObject counter) => counter.Children[0].Require<Image>();
    }

    protected override void Build()
    {
        kitchenCash = Currency(out textCash, "cash", 128, () => KetlConst.PS_HARD_CURRENCY).Named(nameof(kitchenCash));
        Coin = Currency(out textCoin, "coin", 152, () => KetlConst.PS_SOFT_CURRENCY).Named(nameof(Coin));
        // The key is passed as a method, not a value, so each tap asks afresh which token type
        // applies.
        Ticket = Currency(out textTicket, "token", 128, LocationData.getGateTollType).Named(nameof(Ticket));
        Supplies = Currency(out textSupplies, "supplies", 184, LocationData.getLevelStartSupplyType)
            .Named(nameof(Supplies));
        // The flags let the tooltip choose another title outside the normal world.
        Ticket.Require<ToolTipController>().isStarTokens = true;
        Supplies.Require<ToolTipController>().isSupplies = true;

        kitchenCash.Append(Embed(out hardCashFadeAwayAnim).Over(Anchor.Bottom, y: -30));
        Coin.Append(Embed(out softCashFadeAwayAnim).Over(Anchor.Bottom, y: -30));
        Ticket.Append(
            HudButtons
                .Plate(out tokenSaleTimerTxt)
                .Width(112)
                .At(Anchor.Bottom, y: -12)
                .As(out tokenSaleTimerBG)
                .Hidden()
        );
        // Must come after Supplies and textSupplies are set, and before MapPlayerData is added,
        // since it creates the SuppliesText handed over there.
        AddSuppliesTimers();
        Object.Compose(Row(6, kitchenCash, Coin, Ticket, Supplies));
        Object.Add<MapPlayerData>(counters =>
            counters.playerData = new PlayerData
            {
                cashText = textCash,
                coinsText = textCoin,
                starText = textTicket,
                suppliesText = textSupplies,
                suppliesTimerText = SuppliesText,
            }
        );
    }

    protected override void OnStart() => CheckForInfiniteSuppliesTimer();

    private static SceneObject Currency(out Label amount, string icon, float width, Func<string> key)
    {
        var plus = Button.Round(out _, "plus", Buy, Hue.Green, 30).Named("Buy");
        // The plus and the counter around it share one handler, so a tap on either leads to the
        // store.
        return Counter(out amount, "icons/" + icon, width, plus, "Amount")
            .OnClick(Buy)
            .With<ToolTipController>(tip =>
                (tip.title, tip.title_desc) = ($"s_hud_tool_tip_{icon}", $"s_hud_tool_tip_{icon}_desc")
            );

        void Buy() => UIController.topHUDSelected(key());
    }

    private void AddSuppliesTimers()
    {
        SceneObject[] pieces =
        [
            Caption(out SuppliesText).OneLine().Width(48),
            Icon("map/hud/infinite", 36).As(out InfiniteSupplies).Hidden(),
            Caption(out infiniteSuppliesTimer).OneLine().Grow().As(out InfiniteSuppliesTimer).Hidden(),
        ];
        foreach (var (index, piece) in pieces.Index())
        {
            Supplies.Append(piece);
            // Append puts a piece last, so it is then moved to follow the number in array order:
            // with the number at index 1, the pieces land at 2, 3 and 4.
            piece.SiblingIndex = textSupplies.Object.SiblingIndex + index + 1;
        }
    }
}
