/*
 * Keeps each collection's progress as a string in the player data and moves its status from
 * incomplete to ready to turned in. updateUserCollection adds a find, lets checkFinishedCollection
 * raise the status, then stores the result. finishCollection asks the server to redeem a ready
 * collection, and onSuccessfulRedeem pays the reward and stores the last status. ProgressOf parses
 * a new list at each call, so a change counts only after Store.
 */
using System.Globalization;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Quests.Collecting;

/// <summary>Sets of five items that customers drop. A collection's progress is "status|count1|...|count5" under its uid.</summary>
public sealed partial class CollectionsHandler
{
    public const int COLLECTION_STATUS_INCOMPLETE = 0;
    public const int COLLECTION_STATUS_READY = 1;
    public const int COLLECTION_STATUS_TURNED_IN = 2;
    /// <summary>
    /// Also splits the entries of a row's items, which begin with the prize's uid and its rate.
    /// </summary>
    public const string DELIMITER = "|";
    /// <summary>
    /// The number of fields in a full progress string: the status at 0 and the five counts at 1 to
    /// 5. COLLECTION_MAX - 1 is thus the number of items.
    /// </summary>
    public const int COLLECTION_MAX = 6;

    private const int FindsPerItem = 5;
    private const int NoProgress = -1;

    public static CollectionsHandler instance => field ??= new CollectionsHandler();

    public void init() { }

    /// <param name="itemIndex">The prize's collection_order, from 1.</param>
    public void updateUserCollection(string collectionName, string itemName, int itemIndex, int value)
    {
        if (itemIndex < 1)
        {
            Logs.Error($"The prize {itemName} has no place in {collectionName}.");
            return;
        }
        var fields = ProgressOf(collectionName);
        // Fills the gap up to the item, and the status too when nothing is stored. A first find of
        // item 3 with a value of 1 is saved as "0|0|0|1".
        while (fields.Count <= itemIndex)
            fields.Add(0);
        if (fields[itemIndex] >= FindsPerItem)
            return;
        fields[itemIndex] += value;
        // Changes the list in place, so it has to run before Store for a new ready status to be
        // saved.
        checkFinishedCollection(collectionName, fields);
        Store(collectionName, fields);
    }

    /// <summary>-1 for an unknown or untouched collection.</summary>
    public int getCollectionStatus(string collectionName) =>
        RowOf(collectionName) is not null && ProgressOf(collectionName) is [var status, ..] ? status : NoProgress;

    /// <summary>
    /// Empty progress counts as incomplete here, where getCollectionStatus gives -1.
    /// </summary>
    public bool isCollectionIncomplete(string collectionName) =>
        ProgressOf(collectionName) is [] or [COLLECTION_STATUS_INCOMPLETE, ..];

    public int getCollectionPercentComplete(string collectionName) =>
        getCollectionStatus(collectionName) switch
        {
            NoProgress => NoProgress,
            COLLECTION_STATUS_READY or COLLECTION_STATUS_TURNED_IN => 100,
            _ => KindsFound(collectionName) * 100 / COLLECTION_MAX,
        };

    /// <summary>Turns a ready collection in, and says whether it was paid.</summary>
    public void finishCollection(string collectionName, Action<string, bool>? callback)
    {
        var claim = $"collection:{collectionName}";
        // A refusal is answered at once and sends nothing. A claim still under way refuses too, so
        // that a collection is not redeemed by two requests at a time.
        if (
            getCollectionStatus(collectionName)
                is NoProgress
                    or COLLECTION_STATUS_INCOMPLETE
                    or COLLECTION_STATUS_TURNED_IN
            || KindsFound(collectionName) < COLLECTION_MAX - 1
            || UnansweredClaims.IsUnderWay(claim)
        )
        {
            callback?.Invoke(collectionName, false);
            return;
        }
        // Redeemed is handed over both as the call's answer and as the claim's. It may run for
        // each, since onSuccessfulRedeem pays only while the status is not yet turned in.
        ServerInitialiser
            .instance.playerRedeemCollection(_ => Redeemed(), collectionName, "collection")
            .AsClaim(claim, Redeemed, _ => callback?.Invoke(collectionName, false));

        void Redeemed()
        {
            onSuccessfulRedeem(collectionName);
            callback?.Invoke(collectionName, true);
        }
    }

    /// <summary>The status, then the counts as far as anything has been found.</summary>
    internal static List<int> ProgressOf(string collectionName) =>
        getPlayerString(collectionName) is { Length: > 0 } text
            ? [.. text.Split(DELIMITER).Select(field => ConvertHelper.ToInt32(field))]
            : [];

    private static Collections? RowOf(string collectionName) =>
        MarketDataContext.Current.collectionsDict.GetValueOrDefault(collectionName);

    private static int KindsFound(string collectionName) =>
        ProgressOf(collectionName).Take(1..COLLECTION_MAX).Count(count => count > 0);

    private static void Store(string collectionName, List<int> fields) =>
        setPlayerString(
            collectionName,
            string.Join(DELIMITER, fields.Select(field => field.ToString(CultureInfo.InvariantCulture)))
        );

    /// <summary>
    /// A short list is not finished even when its counts are full: [0, 5, 5, 5] has four fields,
    /// and a row of five items needs six. Only status 0 is raised, so a turned-in collection stays
    /// turned in.
    /// </summary>
    private static void checkFinishedCollection(string collectionName, List<int> fields)
    {
        if (
            RowOf(collectionName) is { } row
            && fields.Count > row.items.Count
            && fields.Skip(1).All(count => count >= FindsPerItem)
            && fields[0] == COLLECTION_STATUS_INCOMPLETE
        )
            fields[0] = COLLECTION_STATUS_READY;
    }

    // A turn-in whose answer comes again (a claim replayed after a restart) finds the collection turned in already and
    // pays nothing more.
    private static void onSuccessfulRedeem(string collectionName)
    {
        if (
            RowOf(collectionName) is not { } row
            || ProgressOf(collectionName) is not [not COLLECTION_STATUS_TURNED_IN, ..] fields
        )
            return;
        MapPlayerData.AddReward(row.reward_item, row.reward_quantity, "<Collection>");
        fields[0] = COLLECTION_STATUS_TURNED_IN;
        Store(collectionName, fields);
    }
}
