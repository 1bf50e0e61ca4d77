/*
 * Shows a star gate's toll beside the tokens the player holds, and offers either to pass or to get
 * more tokens. Build creates the labels and buttons that init fills, so it has to run first. init
 * looks up the gate's row, then calls OnTokenBought, which sets everything that depends on the
 * balance. OnTokenBought runs again when the shop closes, so both paths share one refresh. The
 * time at which the player began to wait at the gate is kept in the player's data, not in the
 * popup.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.LevelFlow.Gates;

/// <summary>A star gate: pay its toll, or buy the tokens that are missing.</summary>
public sealed class TokenGatePopup : UIBasePopup
{
    private Label titleText = null!;
    private Label levelNameText = null!;
    private Label MessageText = null!;
    private Label token_have = null!;
    private Label token_need = null!;
    private Image haveIcon = null!;
    private Image needIcon = null!;
    private Button UnlockGetThrough = null!;
    private Button LockedGetTokens = null!;
    private SpendIndicators spending = null!;
    private StarGates? starGateId;

    private static LocationData Model => LocationData.instance;

    /// <summary>
    /// Both strings must be non-empty, though levelTitle is only checked here: the name on show
    /// comes from the model's current location.
    /// </summary>
    public static bool validateBundle(ArgBundle bundle) =>
        bundle.GetString("levelTitle").Length > 0 && bundle.GetString("levelId").Length > 0;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // Stays null for an invalid bundle, which leaves the popup without a way to pay or buy.
        starGateId = validateBundle(bundle)
            ? MarketDataContext.RowIn(MarketDataContext.Current.starGatesDict, bundle.GetString("levelId"))
            : null;
        // Null in a normal world, so the name falls back to the current map location, and the
        // title key ends in a bare underscore with the general title as its fallback.
        var special = Model.worlds.isSpecialWorld() ? Model.currentSpecialLocation : null;
        levelNameText.Text = LevelTexts.LocationName(special ?? Model.currentLocInMap);
        titleText.Text = Tr("s_tollgate_title_" + special?.world, Tr("s_tollgate_title"));
        var token = LevelArt.RewardFile(LocationData.getGateTollType());
        ContentArt.Show(haveIcon, token);
        ContentArt.Show(needIcon, token);
        OnTokenBought();
        PopupInitialized();
    }

    /// <summary>
    /// The one test of affordability; an unknown gate counts as not enough.
    /// </summary>
    public bool isEnough() => starGateId != null && Model.hasStarTokens(starGateId.uid);

    public void OpenTollGate()
    {
        // A second tap while the popup is leaving must not open the gate again.
        if (IsLeaving)
            return;
        // Zero marks that no wait is running, so the next gate shown can stamp its own start.
        setPlayerScalar(KetlConst.PLAYER_WAIT_TIME_TOLL_GATE, 0);
        Model.openGate();
        closePopup();
    }

    public void GoToBuyTokens()
    {
        // Read before the shop opens and kept by the callback, which compares it with the balance
        // afterwards: 50 before and 38 after floats up 12.
        var cashBefore = getPlayerScalar(KetlConst.PS_HARD_CURRENCY);
        PopupStack.Open(
            Model.worlds.isNormalWorld() && GameSystemContext.instance.isTokenSaleActive
                ? "TokenSalePopup"
                : "PopupBuyTokens",
            () =>
            {
                // The popup may be gone by the time the shop closes, and its labels with it.
                if (IsDestroyed)
                    return;
                // The amount that floats up is the hard cash the shop really took, and none when it took nothing: the
                // usual pack's price would tell of a spend that never happened when the shop is closed without buying,
                // and of the wrong one when a sale's pack is bought.
                var packPrice = cashBefore - getPlayerScalar(KetlConst.PS_HARD_CURRENCY);
                // A balance that grew gives a negative difference, which shows nothing.
                if (packPrice > 0)
                    spending.ShowFadeAwayAnimation(KetlConst.PS_HARD_CURRENCY, $"{packPrice}");
                OnTokenBought();
            }
        );
    }

    public void OnTokenBought()
    {
        var enough = isEnough();
        UnlockGetThrough.SetActive(enough);
        // A gate the content does not know can be neither paid nor bought for: only the close control is left.
        LockedGetTokens.SetActive(!enough && starGateId != null);
        MessageText.Text = Tr(enough ? "s_tollgate_enough" : "s_tollgate_not_enough");
        updateTokenAmount(enough);
        // Stamped only when no wait is running, so reopening the popup or coming back from the
        // shop keeps the first time.
        if (getPlayerScalar(KetlConst.PLAYER_WAIT_TIME_TOLL_GATE) == 0)
            setPlayerScalar(KetlConst.PLAYER_WAIT_TIME_TOLL_GATE, ServerTime.Now);
    }

    protected override void Build() =>
        Frame(
                out titleText,
                500,
                Caption(out levelNameText).FontSize(17),
                Picture("levelflow/toll_closed"),
                Body(out MessageText),
                Row(
                    TokenInfo("s_tollgate_have", Icon(out haveIcon, 44), Heading(out token_have)),
                    TokenInfo("s_tollgate_need", Icon(out needIcon, 44), Heading(out token_need))
                ),
                Button.Primary(out UnlockGetThrough, Tr("s_tollgate_pass"), OpenTollGate),
                Button.Secondary(out LockedGetTokens, Tr("s_tollgate_get_tokens"), GoToBuyTokens)
            )
            .Spacing(9)
            .Append(Embed(out spending));

    private void updateTokenAmount(bool enough)
    {
        token_have.Text = $"{getPlayerScalar(LocationData.getGateTollType())}";
        token_have.Color = enough ? Palette.Green : Palette.Red;
        token_need.Text = $"{starGateId?.tokens_req}";
    }

    private static SceneObject TokenInfo(string caption, SceneObject icon, SceneObject amount) =>
        Panel(Caption(Tr(caption)), Row(6, icon, amount.FontSize(30).OneLine())).Spacing(0).Padding(10, 8).Width(190);
}
