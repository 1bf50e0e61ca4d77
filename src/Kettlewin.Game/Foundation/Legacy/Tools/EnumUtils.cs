namespace Kettlewin.Foundation.Legacy.Tools;

public static partial class EnumUtils
{
    /// <summary>Compares bits only, so the two may be of different enumerations.</summary>
    public static bool HasFlag(Enum value, Enum flag)
    {
        var bits = Convert.ToInt64(flag);
        return (Convert.ToInt64(value) & bits) == bits;
    }
}
