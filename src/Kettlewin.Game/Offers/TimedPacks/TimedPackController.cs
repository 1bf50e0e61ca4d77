namespace Kettlewin.Offers.TimedPacks;

/// <summary>Keeps the pack of the current time window in a player string, which is all that its popup works from.</summary>
public abstract class TimedPackController<TPack> : Component
    where TPack : TimedPack
{
    private const string Placeholder = "pi_reward";

    public TPack? activePack { get; private set; }

    private WeightedTable finalPiReward = new();

    protected static bool IsSwitchedOn => MetaDataFacade.getConstantsBoolean("c_bundle_revamp_active");

    /// <summary>Null when the content names no level, which locks the packs.</summary>
    protected static int? MinLevel =>
        int.TryParse(MetaDataFacade.getConstantsString("c_bundle_revamp_min_level"), out var level) ? level : null;

    protected static bool HasReachedMinLevel => LocationData.instance.highestLevel >= MinLevel;

    protected abstract string StatusKey { get; }

    /// <summary>As the failure reports call it.</summary>
    protected abstract string Kind { get; }

    protected abstract Dictionary<string, TPack> Sheet { get; }

    /// <summary>Whether now lies outside the pack's window: a pack stored on a day that has not come, as when the
    /// clock was set ahead and back again, is as spent as one whose day has gone.</summary>
    public static bool IsPackExpired(TimedPack pack) =>
        !(
            ServerTime.TryParse(pack.date_start) <= ServerTime.Now
            && ServerTime.Now < ServerTime.TryParse(pack.date_end)
        );

    /// <summary>Each item is a whole "ingredient|weight" entry.</summary>
    public static WeightedTable initWeights(BundlePiRewards row)
    {
        var table = new WeightedTable();
        foreach (var entry in row.pi_reward)
            table.AddItem(entry, ConvertHelper.ToFloat32(entry.Split(KetlConst.DELEMITER)[1]));
        return table;
    }

    /// <summary>
    /// A premium ingredient of the table that the first draw of the run built, from its location's row. A location
    /// without a row cannot draw, and the pack that asks is passed over.
    /// </summary>
    public string? GetRandomPiReward()
    {
        var location = LocationData.instance.currentLocationId;
        var row =
            MarketDataContext.Current.bundlesPiRewardsDict.Values.FirstOrDefault(row => row.locations == location)
            ?? throw new InvalidOperationException($"No premium ingredients are drawn at {location}");
        if (finalPiReward.total <= 0)
            finalPiReward = initWeights(row);
        return finalPiReward.GetRandomItem()?.Split(KetlConst.DELEMITER)[0];
    }

    /// <summary>Goes on with the stored pack while it is current, and otherwise chooses one.</summary>
    /// <remarks>
    /// A stored pack that the sheet no longer has is replaced too: kept, it would leave the player without packs for
    /// good.
    /// </remarks>
    public void LoadCurrentPack()
    {
        if (Sheet.GetValueOrDefault(PackStatus.Stored(StatusKey).Uid) is { } pack && !IsPackExpired(pack))
        {
            activePack = pack;
            OnPackRestored();
        }
        else
            LoadNewPack();
    }

    public void SetPackScalar(TPack pack)
    {
        var status = string.Join(KetlConst.DELEMITER, [StatusHead(pack), .. pack.reward.Select(Draw).OfType<string>()]);
        PlayerDataQuorra.setPlayerString(StatusKey, status);
        ServerInitialiser.instance.sendStrings();
    }

    protected virtual string StatusHead(TPack pack) => pack.uid;

    protected virtual void OnPackRestored() { }

    protected abstract void LoadNewPack();

    /// <returns>Whether a pack was chosen; otherwise nothing has changed.</returns>
    protected bool ChoosePack()
    {
        foreach (var pack in Sheet.Values.Where(pack => pack is { date_start.Length: > 0, date_end.Length: > 0 }))
        {
            try
            {
                var (start, end, now) = (
                    ServerTime.Parse(pack.date_start),
                    ServerTime.Parse(pack.date_end),
                    ServerTime.Now
                );
                if (now < start || now >= end || pack.tag[0] != "gp")
                    continue;
                SetPackScalar(pack);
                activePack = pack;
                return true;
            }
            catch (Exception error)
            {
                Report(pack, error);
            }
        }
        return false;
    }

    private string? Draw(string reward)
    {
        if (!reward.Contains(Placeholder))
            return reward;
        var count = reward.Split('*')[0];
        return int.TryParse(count, out _) && GetRandomPiReward() is { } ingredient ? $"{count}*{ingredient}" : null;
    }

    private void Report(TPack pack, Exception error)
    {
        var text = $"{Kind} Id :{pack.uid} SD : {pack.date_start} ED : {pack.date_end}";
        FirebaseController.Log($"{text} : {error}");
        FirebaseController.LogException(error);
        Logs.Error($"{error.Message}: {text}");
    }
}
