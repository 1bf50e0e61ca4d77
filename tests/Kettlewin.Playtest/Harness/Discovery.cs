namespace Kettlewin.Playtest.Harness;

internal static class Discovery
{
    /// <summary>One of each concrete class of this program that is a <typeparamref name="T"/>, in order of name.</summary>
    public static List<T> All<T>() =>
        [
            .. typeof(Discovery)
                .Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
                .OrderBy(type => type.FullName, StringComparer.Ordinal)
                .Select(type => (T)Activator.CreateInstance(type)!),
        ];
}
