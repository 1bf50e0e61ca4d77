/*
 * Offers a closed cookie or oyster at a seat, opens it on a tap and floats the prize up as digits.
 * A caller first names the prize with SetPrize and then calls the show method that matches, since
 * type does not choose the picture. A tap goes through Open, which swaps the pictures, starts the
 * digits and calls onFortuneClick. Pictures are shown through ShowFor, which gives each its own
 * timeout, so an untapped surprise goes away without a call to the listener.
 */
using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Drops;

/// <summary>The surprise that a customer leaves at a seat: a cookie with coins, or an oyster with time or customers.</summary>
public sealed class FortuneComponent : Component
{
    public const string FORTUNE = "fortune";
    public const string OYSTER = "oyster";
    public const string CustomerScalar = "customer";
    public const string TimeScalar = "time";

    private const float WaitSeconds = 10;
    private const float OpenSeconds = 1;
    private const float SignSeconds = 3;

    /// <summary>Its listener grants the prize.</summary>
    public Action<FortuneComponent>? onFortuneClick;
    public bool fortuneClicked;
    public int index;
    public string prizeUid = "";
    public string type = FORTUNE;

    /// <summary>
    /// The latest hiding routine of each picture. An entry stays after its routine has ended and is
    /// replaced when the picture is next shown.
    /// </summary>
    private readonly Dictionary<SceneObject, Routine> timeouts = [];
    private SceneObject closedFortune = null!;
    private SceneObject crackedFortune = null!;
    private SceneObject closedOyster = null!;
    private SceneObject openedOyster = null!;
    private SceneObject extraTime = null!;
    private SceneObject extraCustomer = null!;
    private FortuneCookieController digits = null!;

    /// <summary>
    /// Looked up anew on each call from the current prizeUid; null means that the uid has no row.
    /// </summary>
    public Prizes? GetPrize() => MetaDataFacade.GetRowData<Prizes>(prizeUid);

    /// <summary>A uid without a row gives way to the default prize that it resembles.</summary>
    public void SetPrize(string type, string prizeUid)
    {
        (this.type, this.prizeUid) = (type, prizeUid);
        // The fields must be set before this check, as GetPrize reads prizeUid.
        if (GetPrize() != null)
            return;
        // The first matching arm wins, and case counts: an oyster with "pz_customer_7", if that
        // has no row, becomes "pz_customer_2". A uid that fits no arm is kept, so GetPrize can
        // still return null afterwards.
        this.prizeUid = type switch
        {
            OYSTER when prizeUid.Contains(CustomerScalar) => "pz_customer_2",
            OYSTER when prizeUid.Contains(TimeScalar) => "pz_time_20",
            FORTUNE when prizeUid.Contains("good") => "pz_good_fortune_1",
            FORTUNE when prizeUid.Contains("bad") => "pz_bad_fortune_1",
            _ => prizeUid,
        };
    }

    public void showClosedFortune() => Offer(closedFortune, replaced: closedOyster);

    public void showClosedOyster() => Offer(closedOyster, replaced: closedFortune);

    public void ShowTimedPrize() => ShowFor(extraTime, SignSeconds);

    public void ShowCustomerPrize() => ShowFor(extraCustomer, SignSeconds);

    protected override void Build()
    {
        closedFortune = AddPicture(nameof(closedFortune), "cookie").Tappable(46, 46);
        crackedFortune = AddPicture(nameof(crackedFortune), "cookie_cracked");
        closedOyster = AddPicture(nameof(closedOyster), "oyster").Tappable(46, 46);
        openedOyster = AddPicture(nameof(openedOyster), "oyster_open");
        extraTime = AddSign(nameof(extraTime), "extra_time");
        extraCustomer = AddSign(nameof(extraCustomer), "extra_customer");
        closedFortune.Pointer().onClickOfObject = onFortuneClicked;
        closedOyster.Pointer().onClickOfObject = onOysterClicked;
        digits = Object.Add<FortuneCookieController>();
        // Replaces the holder that the controller's own Build sets, so that the digits start 44
        // units to the left of the slot.
        digits.SetDigitHolder(Object.AddChild("Digits").At(-44, 0));
    }

    /// <summary>
    /// A scalar other than time or customer falls through to the coin.
    /// </summary>
    private static Sprite IconOf(Prizes prize) =>
        Resources.Sprite(
            prize.scalar switch
            {
                TimeScalar => "icons/timer",
                CustomerScalar => "icons/customer",
                _ => "icons/coin",
            }
        );

    private static IEnumerator HideAfter(SceneObject picture, float seconds)
    {
        yield return Wait.Seconds(seconds);
        picture.SetActive(false);
    }

    private SceneObject AddPicture(string name, string art) =>
        Object.AddSprite(name, Art(art), RoomLayer, order: 14).Hidden().PopsIn();

    // Below the counter, as the digits rise above it.
    private SceneObject AddSign(string name, string art) =>
        Object.AddSprite(name, Art(art), EffectLayer, order: 9).At(-12, 38).Hidden().PopsIn();

    private void onFortuneClicked(SceneObject cookie) => Open(cookie, crackedFortune);

    private void onOysterClicked(SceneObject oyster) => Open(oyster, openedOyster);

    private void Offer(SceneObject closed, SceneObject replaced)
    {
        fortuneClicked = false;
        // The timeout of the replaced picture is not stopped here. It can only hide what is hidden
        // already, because showing that picture again stops it first.
        replaced.SetActive(false);
        ShowFor(closed, WaitSeconds);
    }

    private void Open(SceneObject closed, SceneObject opened)
    {
        // One flag serves both pictures, so a seat yields one opening per offer; Offer clears it.
        if (fortuneClicked)
            return;
        fortuneClicked = true;
        closed.SetActive(false);
        ShowFor(opened, OpenSeconds);
        // Without a row no digits appear, but the listener below is called all the same.
        if (GetPrize() is { } prize)
        {
            // Each prize brings its own icon: a cookie after an oyster at the same seat shows coins, not the oyster's.
            digits.SetSprite(IconOf(prize));
            // The sign of the quantity picks the colour of the digits. The icon has to be set
            // before this call, which draws at once.
            digits.SetScore(ConvertHelper.ToInt32(prize.quantity));
        }
        // Called last, so the listener finds fortuneClicked set and the opened picture on show.
        onFortuneClick?.Invoke(this);
    }

    /// <summary>The time starts anew, so that an earlier surprise cannot take a later one with it.</summary>
    private void ShowFor(SceneObject picture, float seconds)
    {
        // A cookie offered at 0 s and again at 8 s would otherwise vanish at 10 s by the first
        // timer; with the stop it stays until 18 s.
        timeouts.GetValueOrDefault(picture)?.Stop();
        picture.SetActive(true);
        timeouts[picture] = StartRoutine(HideAfter(picture, seconds));
    }
}
