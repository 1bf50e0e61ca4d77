namespace Kettlewin.Quests.Collecting;

// The die that decides whether a customer drops an item.
public sealed partial class CollectionsHandler
{
    // The level's prizes, end to end from 0, each as wide as its chance.
    private List<(float UpperBound, string Prize)>? _collectionDooberDie;
    private float _increaseDropRate = 1;

    /// <summary>The uid of the prize that drops, or null.</summary>
    public string? rollCollectionDooberDie()
    {
        _collectionDooberDie ??= buildCollectionDooberDie();
        var draw = Dice.Value;
        var prize = _collectionDooberDie
            .Where(side => draw < side.UpperBound)
            .Select(side => side.Prize)
            .FirstOrDefault();
        if (prize is not null)
            KitchenView.instance?.CollectionDropped = true;
        return prize;
    }

    /// <summary>The next roll builds the die for the level then being played.</summary>
    public void destroyCollectionDooberDie() => _collectionDooberDie = null;

    public void modifyDropRate(float num) => _increaseDropRate = num;

    private static bool isPrizeValidForCurLevel(Prizes prize) =>
        prize.collection_level.Contains(KitchenView.instance?.levelUid ?? LocationData.instance.currentLevelId);

    private List<(float, string)> buildCollectionDooberDie()
    {
        var bound = 0f;
        return
        [
            .. MarketDataContext
                .Current.prizesDict.Values.Where(isPrizeValidForCurLevel)
                .Select(prize => (bound += getPrizeDropRate(prize), prize.uid)),
        ];
    }

    private float getPrizeDropRate(Prizes prize) =>
        RowOf(prize.collection_name)
            ?.items.Select(item => item.Split(DELIMITER))
            .FirstOrDefault(item => item[0] == prize.uid)
            is [_, var rate, ..]
            ? ConvertHelper.ToFloat32(rate) * _increaseDropRate
            : 0;
}
