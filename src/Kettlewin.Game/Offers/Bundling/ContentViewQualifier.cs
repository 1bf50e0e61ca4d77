/*
 * Tests a player against the "key=value" qualifiers of promotional content.
 * isQualifiedToViewContent cuts each entry, and isQualified picks the test by key; every entry
 * must hold, so an empty list admits everyone. The tests read spending, location progress and
 * equipped appliances, and change nothing except for the replay test, which uses up a flag.
 * Testing stops at the first entry that fails, so the order of entries decides whether that flag
 * is reached.
 */
using System.Globalization;
using static Kettlewin.Foundation.Vocabulary.KetlConst;

namespace Kettlewin.Offers.Bundling;

/// <summary>Decides to whom promotional content may be shown, and in which situation.</summary>
public sealed partial class ContentViewQualifier : utils.Singleton<ContentViewQualifier>
{
    public static ContentViewQualifier instance => Instance;

    private static LocationData Progress => LocationData.instance;

    /// <summary>Cuts at the first separator; without one there is no value.</summary>
    internal static (string Key, string? Value) Cut(string entry, char separator) =>
        entry.Split(separator, 2) is [var key, var value] ? (key, value) : (entry, null);

    /// <exception cref="FormatException">The content holds something other than a whole number.</exception>
    internal static int Whole(string? text) => text is null ? 0 : int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Whether every "key=value" entry holds for the player.</summary>
    public bool isQualifiedToViewContent(IEnumerable<string> qualifiersAllocated) =>
        qualifiersAllocated.Select(entry => Cut(entry, '=')).All(entry => isQualified(entry.Key, entry.Value));

    /// <summary>
    /// An unknown key gives false, which hides the content. Numeric values pass through Whole, so a
    /// missing one counts as 0 and text that is no whole number throws.
    /// </summary>
    public bool isQualified(string key, string? value) =>
        key switch
        {
            TAG_QUALIFIER_EVERYONE => true,
            TAG_QUALIFIER_NON_PAYER => isNonPayer(),
            TAG_QUALIFIER_PAYER => isPayer(value),
            TAG_QUALIFIER_LOW_SPEND => lowSpend(Whole(value)),
            TAG_QUALIFIER_SUPER_WHALE => isSuperWhale(Whole(value)),
            TAG_QUALIFIER_LOCATION => isInLocation(value),
            TAG_QUALIFIER_MAX_LOCATION => hasReachedMaxLocation(),
            TAG_USER_ID => value?.Split(',').Any(id => id.Contains(ServerInitialiser.instance.GetPlayerID())) == true,
            TAG_QUALIFIER_REPLAYER => TakeReplayFlag(),
            TAG_QUALIFIER_HAS_APPLIANCE => hasAppliance(value),
            TAG_QUALIFIER_NO_APPLIANCE => noAppliance(value),
            TAG_QUALIFIER_DAYS_INSTALLED => daysInstalled(Whole(value)),
            _ => false,
        };

    public long overallMoneySpentByPlayer() => PlayerDataQuorra.getPlayerScalar("ps_money_spend");

    public bool isNonPayer() => overallMoneySpentByPlayer() == 0;

    /// <param name="bounds">"low|high": more than low, and at most high.</param>
    public bool isPayer(string? bounds) =>
        bounds?.Split('|') is [var low, var high]
        && Whole(low) < overallMoneySpentByPlayer()
        && overallMoneySpentByPlayer() <= Whole(high);

    /// <summary>
    /// The threshold itself is included, and so are players who have spent nothing when it is 0 or
    /// more.
    /// </summary>
    public bool lowSpend(int threshold) => overallMoneySpentByPlayer() <= threshold;

    /// <summary>
    /// A threshold of 0, which a missing value also becomes, admits players who have spent nothing.
    /// Any other threshold must be exceeded: with 100, spending 100 is not enough and 101 is.
    /// </summary>
    public bool isSuperWhale(int threshold) =>
        threshold == 0 ? overallMoneySpentByPlayer() >= 0 : overallMoneySpentByPlayer() > threshold;

    /// <summary>
    /// The null test matters when there is no current location: null would otherwise equal null and
    /// count as a match.
    /// </summary>
    public bool isInLocation(string? locationUid) =>
        locationUid is not null && Progress.currentLocation?.uid == locationUid;

    /// <summary>
    /// Goes by the location of the highest level reached, not by the one the player is visiting.
    /// </summary>
    public bool hasReachedMaxLocation() => Progress.LocationOfHighestLevel?.goal is not null;

    public bool hasAppliance(string? uid) => IsEquipped(uid) == true;

    /// <summary>
    /// Not the plain opposite of hasAppliance: for a uid without a row IsEquipped gives null, and
    /// both methods return false.
    /// </summary>
    public bool noAppliance(string? uid) => IsEquipped(uid) == false;

    /// <summary>No audience is chosen by the age of its installation.</summary>
    public bool daysInstalled(int days) => false;

    /// <summary>
    /// The player string named by equip_type holds the uid of the appliance in that place, so a
    /// different appliance there gives false.
    /// </summary>
    private static bool? IsEquipped(string? uid) =>
        MetaDataFacade.GetRowData<Appliances>(uid) is { } appliance
            ? PlayerDataQuorra.getPlayerString(appliance.equip_type) == uid
            : null;

    // One replay qualifies one piece of content.
    private static bool TakeReplayFlag()
    {
        // Read before the reset, or the answer would be false each time. The flag is spent even if
        // a later qualifier of the same content fails.
        var wasReplay = Progress.isRepeatLevel;
        Progress.isRepeatLevel = false;
        return wasReplay;
    }
}
