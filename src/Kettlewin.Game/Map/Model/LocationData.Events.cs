using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map.Model;

// The limited-time features: the special location and the cook-off.
public sealed partial class LocationData
{
    private const string CookOffThreshold = "c_cook_off_event_loc_threshold";

    public static long _specialLevelDaysLeft;
    public static long _specialLevelHoursLeft;
    public static bool IsSkilledCookOff;
    public static bool IsInitialSkilledCookOff;

    public bool specialLocationActive;
    public bool isCookOFFLevel;

    /// <summary>The cook-off level is of the skilled kind, which is started with tokens.</summary>
    public bool isNewCookOFFLevel;

    /// <summary>The cook-off's end, as last read.</summary>
    public DateTime _SpecialLevelExpires;

    public bool IsCookOffLevel
    {
        get => isCookOFFLevel;
        set => isCookOFFLevel = value;
    }

    public bool IsNewCookOffLevel
    {
        get => isNewCookOFFLevel;
        set => isNewCookOFFLevel = value;
    }

    /// <summary>Seconds, despite the name, from the server's now to a UTC date; negative once it has passed.</summary>
    public static long getRemainingMS(DateTime expire) =>
        (long)(expire - DateTime.UnixEpoch).TotalSeconds - ServerTime.Now;

    public static int hoursLeft(DateTime expire) => (int)(getRemainingMS(expire) / TimeSpan.SecondsPerHour);

    public static int getDaysLeft(DateTime expire) =>
        Math.Max(0, (int)MathF.Ceiling(getRemainingMS(expire) / (float)TimeSpan.SecondsPerDay));

    /// <summary>Starts the special location on this account as soon as it may start.</summary>
    public void initSpecialLocation()
    {
        if (
            specialLocationActive
            || !_specialLocation.canStartSpecialLocation()
            || Tables.GetRowData<Constants>("c_special_loc") is not { value: var id }
        )
            return;
        specialLocationActive = true;
        ServerInitialiser.instance.activateLocation(id);
        setPlayerString(KetlConst.CURRENT_SPECIAL_LOCATION, id);
        if (getPlayerScalar(id) == 0)
        {
            setPlayerScalar(id, 1);
            setPlayerScalar(KetlConst.PS_SPECIAL_TOKENS, 0);
            setPlayerScalar(KetlConst.PS_CANDY, IntConstant("c_candy_default", 50));
            setPlayerScalar(KetlConst.SPECIAL_HIGHEST_LEVEL, 0);
            setPlayerScalar(KetlConst.PS_UNLOCKED_LEVEL_FAILED_ATTEMPTS_SPECIAL_LOCATION, 0);
            setPlayerString(KetlConst.PS_HIGH_SCORES_SPECIAL, "");
        }
        Push();
    }

    public bool isSpecialLocationEnabled() => _specialLocation.canShowSpecialLocation();

    public bool IsSpecialLevelAvailable() =>
        HasReached((int)MetaDataFacade.getConstantsNumber(CookOffThreshold)) && IsCookOffRunning();

    public bool IsCookOffAvailable() => worlds.isNormalWorld() && IsCookOffRunning();

    public bool IsCookOffThresholdLevelReached() => HasReached(IntConstant(CookOffThreshold, 0));

    public bool isOpenStoryPublished(string uid) => getPlayerScalar(KetlConst.PS_OPEN_GRAPH_STORY_PUBLISHED + uid) == 1;

    public void publishOpenGraphStory(string uid) => setPlayerScalar(KetlConst.PS_OPEN_GRAPH_STORY_PUBLISHED + uid, 1);

    // A threshold of 0 switches the cook-off off.
    private bool HasReached(int threshold) => threshold != 0 && highestLevel >= threshold;

    public bool IsCookOffRunning()
    {
        if (!EventDates.TryRead("c_cook_off_event_expires", out var expires))
            return false;
        _SpecialLevelExpires = expires;
        return getRemainingMS(expires) >= 0;
    }
}
