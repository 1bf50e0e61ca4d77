namespace Kettlewin.Map.Refill;

/// <summary>How one currency refills, read from the constants named after it.</summary>
public sealed class TimedResourceInfo(string type)
{
    public readonly string type = type;
    public readonly string updateKey = type + "_update";
    public readonly int defaultAmount = Setting(type, "_default");

    /// <summary>Seconds for each unit.</summary>
    public readonly int refreshPeriod = Setting(type, "_refresh") * 60;

    public int max = Setting(type, "_max");

    public bool IsCandy => type == KetlConst.PS_CANDY;

    private static int Setting(string type, string suffix) =>
        LocationData.IntConstant("c_" + type["ps_".Length..] + suffix, 0);
}
