namespace Kettlewin.Foundation.Extensions;

public static class Liveness
{
    /// <summary>Turns a destroyed object into a true null, so that <c>?.</c> and <c>??</c> see it as gone.</summary>
    public static T? Alive<T>(this T? item)
        where T : Destructible => item is { IsDestroyed: false } ? item : null;
}
