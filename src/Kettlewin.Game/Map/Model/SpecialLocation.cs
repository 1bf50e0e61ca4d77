namespace Kettlewin.Map.Model;

/// <summary>The limited-time world that the content announces beside the normal one.</summary>
public sealed class SpecialLocation
{
    private DateTime _currentSpecialLocationExpires = DateTime.MinValue;
    private int _currentSpecialLocationThreshold = int.MaxValue;

    /// <summary>The special world's id.</summary>
    public string? _currentSpecialLocation { get; private set; }

    public string? currentSpecialLocation => _currentSpecialLocation;

    public void init()
    {
        _currentSpecialLocation =
            MetaDataFacade.GetRowData<Constants>("c_special_loc")?.value ?? _currentSpecialLocation;
        _currentSpecialLocationThreshold = LocationData.IntConstant("c_special_loc_threshold", int.MaxValue);
        if (EventDates.TryRead("c_special_expires", out var expires))
            _currentSpecialLocationExpires = expires;
    }

    /// <summary>
    /// Content loads only at the start, so it also names the end of the season that follows; a game left running over
    /// the end of a season goes on with the next, as a new start would.
    /// </summary>
    /// <returns>Whether there was one to go on with.</returns>
    public bool MoveOnToNextSeason()
    {
        const string nextEnd = KetlConst.C_SPECIAL_EXPIRES + "_next";
        if (!isSpecialLocationExpired() || !EventDates.TryRead(nextEnd, out var next))
            return false;
        if (next <= _currentSpecialLocationExpires)
            return false;
        MarketDataContext.Current.constantsDict[KetlConst.C_SPECIAL_EXPIRES] = new Constants
        {
            uid = KetlConst.C_SPECIAL_EXPIRES,
            value = MetaDataFacade.getConstantsString(nextEnd),
        };
        _currentSpecialLocationExpires = next;
        return true;
    }

    public bool isSpecialLocationActivated() =>
        _currentSpecialLocation == PlayerDataQuorra.getPlayerString(KetlConst.CURRENT_SPECIAL_LOCATION);

    public bool HasReachedThresholdLevel() => LocationData.instance.highestLevel >= _currentSpecialLocationThreshold;

    public int CurrentSpecialLocationThreshold() => _currentSpecialLocationThreshold;

    public bool canShowSpecialLocation() =>
        !string.IsNullOrEmpty(_currentSpecialLocation) && !isSpecialLocationExpired();

    public bool isSpecialLocationExpired() => getRemainingMS() < 0;

    public bool canStartSpecialLocation() =>
        canShowSpecialLocation() && !isSpecialLocationActivated() && HasReachedThresholdLevel();

    /// <summary>In seconds, despite the name.</summary>
    public long getRemainingMS() => LocationData.getRemainingMS(_currentSpecialLocationExpires);

    public int getSpecialDaysLeft() => LocationData.getDaysLeft(_currentSpecialLocationExpires);

    public string getDayHourFormat()
    {
        var (days, rest) = Math.DivRem(getRemainingMS(), TimeSpan.SecondsPerDay);
        return NumberUtils.DaysAndHours(days, $"{(long)MathF.Floor(rest / (float)TimeSpan.SecondsPerHour)}");
    }
}
