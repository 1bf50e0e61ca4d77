using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map.Refill;

/// <summary>Refills supplies and candy by whole periods of server time, so also while the game is closed.</summary>
public sealed class TimedResources
{
    private const int CapWithoutStorage = 50;

    public readonly Dictionary<string, TimedResourceInfo> info = new[]
    {
        KetlConst.PS_SUPPLIES,
        KetlConst.PS_CANDY,
    }.ToDictionary(type => type, type => new TimedResourceInfo(type));

    public TimedResources() => updateSupplies();

    private static ServerInitialiser Server => ServerInitialiser.instance;

    public void init()
    {
        if (GameController.instance != null)
            GameController.instance.startOtherRoutines(runTimer());
    }

    public void updateSupplies()
    {
        tryIncreaseSuppliesMax();
        updateResource(LocationData.getLevelStartSupplyType());
    }

    /// <summary>Starts the currency's period afresh.</summary>
    public void saveUpdateTime(string type)
    {
        restartPeriod(type);
        Server.sendStrings();
    }

    /// <summary>Starts the currency's period afresh with the caller's next push, which carries what restarted it.</summary>
    public void restartPeriod(string type) => setPlayerScalar(info[type].updateKey, Server.getCurrentServerTime());

    /// <summary>Adds within the cap, and only while there is a map.</summary>
    /// <returns>The amount afterwards.</returns>
    public int incSupplies(string type, int inc)
    {
        var amount = Credit(type, inc);
        Server.sendStrings();
        return amount;
    }

    public bool tryIncreaseSuppliesMax()
    {
        var current = info[LocationData.getLevelStartSupplyType()];
        if (current.max != CapWithoutStorage || !isStoragePurchased())
            return false;
        current.max += LocationData.IntConstant("c_supplies_storage_capacity", 30);
        return true;
    }

    public bool isStoragePurchased() => getPlayerString("typ_supplies_storage").Length > 0;

    private static void updateTimeText(int curr, int max, long secs)
    {
        if (MapPlayerData.instance == null || MapPlayerData.instance.playerData?.suppliesTimerText is not { } text)
            return;
        if (curr >= max)
        {
            text.Text = MetaDataFacade.getStringsString(KetlConst.S_FULL, "FULL");
            return;
        }
        var model = LocationData.instance;
        if (model.worlds.isSpecialWorld())
            text.Object.Parent?.SetActive(true);
        else if (model.infiniteSupplies)
            return;
        else
            text.SetActive(true);
        text.Text = $"{secs / 60}:{secs % 60:00}";
    }

    // A world switch puts another object in charge.
    private IEnumerator runTimer()
    {
        do
        {
            yield return Wait.Seconds(1);
            updateSupplies();
        } while (GameController.instance.timedResources == this);
    }

    private int Credit(string type, int inc)
    {
        var amount = (int)getPlayerScalar(type);
        var room = info[type].max - amount;
        if (room > 0 && MapController.instance != null)
        {
            MapPlayerData.AddReward(type, Math.Min(room, inc), "<Timed>", Sync.None);
            amount += Math.Min(room, inc);
        }
        return amount;
    }

    private void updateResource(string type)
    {
        var resource = info[type];
        var lastUpdate = getPlayerScalar(resource.updateKey);
        if (lastUpdate != 0)
        {
            incrementAmount(resource, lastUpdate);
            return;
        }
        setPlayerScalar(type, resource.defaultAmount);
        Server.updateSupplies(resource.defaultAmount, resource.IsCandy);
        saveUpdateTime(type);
    }

    private void incrementAmount(TimedResourceInfo resource, long lastUpdate)
    {
        var before = (int)getPlayerScalar(resource.type);
        var elapsed = Server.getCurrentServerTime() - lastUpdate;
        var periods = resource.refreshPeriod == 0 ? 0 : (int)(elapsed / resource.refreshPeriod);
        if (periods >= 1)
        {
            // The amount and the start of the next period leave in one push: a kill between two would keep the units
            // and the old start, from which the next start would count them again.
            var after = Credit(resource.type, periods);
            if (after != before)
                setPlayerScalar(resource.updateKey, lastUpdate + (long)resource.refreshPeriod * periods);
            Server.sendStrings();
            if (after != before)
                Server.updateSupplies(after, resource.IsCandy);
        }

        // A full store leaves the stamp behind, and must still read as full.
        if (resource.refreshPeriod >= elapsed || before >= resource.max)
            updateTimeText(before, resource.max, resource.refreshPeriod - elapsed);
    }
}
