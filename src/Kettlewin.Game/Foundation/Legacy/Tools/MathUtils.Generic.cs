namespace Kettlewin.Foundation.Legacy.Tools;

public static partial class MathUtils
{
    /// <summary>Clamps by the type's own ordering, in which not-a-number is below everything.</summary>
    public static M Clamp<M>(M val, M min, M max)
        where M : IComparable<M>
    {
        if (val.CompareTo(min) < 0)
            return min;
        return val.CompareTo(max) <= 0 ? val : max;
    }
}
