using System.Globalization;
using static Kettlewin.Foundation.Vocabulary.KetlConst;

namespace Kettlewin.Content.Player;

/// <summary>How a reward reaches the server.</summary>
public enum Sync
{
    /// <summary>With the next push.</summary>
    None,

    /// <summary>At once.</summary>
    Record,
}

/// <summary>Credits and debits player values, and keeps the currency counters of the map's top bar in step.</summary>
public sealed partial class MapPlayerData : Component
{
    private const int MaxValue = Balances.Max;
    private const string SpentMoneyKey = "overall_spent_money";

    /// <summary>Null while there is no top bar.</summary>
    public static MapPlayerData? instance
    {
        get => field.Alive();
        private set;
    }

    /// <summary>Adds to a player value. There is a cap but no floor, so check a balance before spending it.</summary>
    /// <param name="tag">The source, such as "&lt;LevelEnd&gt;"; only the log sees it.</param>
    public static long AddReward(string? id, int count, string tag, Sync sync = Sync.None)
    {
        if (string.IsNullOrEmpty(id))
            throw new ArgumentException("RewardId is null or empty");

        var old = PlayerDataQuorra.getPlayerScalar(id);
        var colour = count < 0 ? "yellow" : "cyan";
        Logs.Info(
            $"<color={colour}>[ Inventory ]</color> AddReward :: {tag} :: {id} : {old + count} = {old} + ({count})"
        );

        var value = (int)Balances.InRange(id, Math.Clamp(old + count, int.MinValue, MaxValue));
        PlayerDataQuorra.setPlayerScalar(id, value);
        if (sync == Sync.Record)
            ServerInitialiser.instance?.setString(id, value);
        instance?.updateTextField(id, value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    /// <summary>Adds to a player value, which never falls below <paramref name="lowerBound"/>. Works without a top bar too.</summary>
    public static int changeScalar(string key, int change, int lowerBound = int.MinValue, bool refresh = true)
    {
        var current = PlayerDataQuorra.getPlayerScalar(key);
        var value = (int)Balances.InRange(key, Math.Clamp(current + change, lowerBound, MaxValue));
        if (value == current)
            return value;

        Logs.Info($"<color=blue>[ Inventory ]</color> Update :: {refresh} Reward :: {key}  = ({change})");
        PlayerDataQuorra.setPlayerScalar(key, value);
        if (refresh)
            instance?.updateTextField(key, null);
        return value;
    }

    public static void SaveSpentMoneyDebug(float amount) =>
        PlatformServices.Current.DeviceStore.SetFloat(SpentMoneyKey, GetSpentMoneyDebug() + amount);

    public static float GetSpentMoneyDebug() => PlatformServices.Current.DeviceStore.GetFloat(SpentMoneyKey);

    protected override void OnWake() => instance ??= this;

    protected override void OnStart()
    {
        LoadPlayerData();
        initResourceData(PS_HARD_CURRENCY, "img_cash");
        initResourceData(PS_SOFT_CURRENCY, "img_coin");
        initResourceData(PS_STAR_TOKENS, "img_token");
        initResourceData(PS_SPECIAL_TOKENS, "img_special_token");
        initResourceData(PS_SUPPLIES, "img_supplies");
        initResourceData(PS_CANDY, "img_candy");
    }
}
