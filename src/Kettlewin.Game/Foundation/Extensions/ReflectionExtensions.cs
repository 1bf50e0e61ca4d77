/*
 * Reads and writes properties by name through reflection. Both accessors go through Require, so a
 * null object or an unknown name throws before any property is touched.
 */
using System.Reflection;

namespace Kettlewin.Foundation.Extensions;

/// <summary>Reaches instance properties by name, private and inherited ones included.</summary>
public static class ReflectionExtensions
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Reflection on a derived type leaves out the private properties of its bases, so each base is
    /// asked in turn. The nearest match wins, and null comes back once the bases run out.
    /// </summary>
    public static PropertyInfo? GetPropertyInfo(this Type type, string propertyName) =>
        type.GetProperty(propertyName, AnyInstance) ?? type.BaseType?.GetPropertyInfo(propertyName);

    public static object? GetPropertyValue(object obj, string propertyName) => Require(obj, propertyName).GetValue(obj);

    /// <summary>
    /// A property without a setter makes SetValue throw an ArgumentException.
    /// </summary>
    public static void SetPropertyValue(object obj, string propertyName, object? val) =>
        Require(obj, propertyName).SetValue(obj, val);

    private static PropertyInfo Require(object obj, string propertyName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetType().GetPropertyInfo(propertyName)
            ?? throw new ArgumentOutOfRangeException(
                nameof(propertyName),
                $"Couldn't find property {propertyName} in type {obj.GetType().FullName}"
            );
    }
}
