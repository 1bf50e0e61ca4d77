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
