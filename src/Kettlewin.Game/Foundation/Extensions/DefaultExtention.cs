namespace Kettlewin.Foundation.Extensions;

public static class DefaultExtention
{
    private const string ErrorOpening = "{System.Object GetDefault(System.Type)} Error:\n\n";

    /// <summary>A new instance of the type, or of the type that a nullable wraps.</summary>
    public static object? Default(this Type type) => Activator.CreateInstance(Nullable.GetUnderlyingType(type) ?? type);

    /// <summary>What <c>default</c> gives for the type.</summary>
    public static object? GetDefault(this Type? type)
    {
        if (type is not { IsValueType: true } || type == typeof(void))
            return null;
        if (type.ContainsGenericParameters)
            throw Unretrievable(type, "contains generic parameters");
        // A type nested out of sight is as hidden as one that is not public at all.
        if (!type.IsPrimitive && !type.IsVisible)
            throw Unretrievable(type, "is not a publicly-visible type");

        try
        {
            return Activator.CreateInstance(type);
        }
        catch (Exception error)
        {
            throw new ArgumentException(
                $"{ErrorOpening}No default instance of the supplied value type <{type}> could be created: \"{error.Message}\"",
                error
            );
        }
    }

    private static ArgumentException Unretrievable(Type type, string reason) =>
        new($"{ErrorOpening}The supplied value type <{type}> {reason}, so the default value cannot be retrieved");
}
