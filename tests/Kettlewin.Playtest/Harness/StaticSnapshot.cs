using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Kettlewin.Playtest.Harness;

/// <summary>
/// Remembers every static field of some assemblies and all that is reachable from it, and puts it all back in place,
/// so that one process can start the game many times.
/// </summary>
public sealed class StaticSnapshot
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly HashSet<Assembly> assemblies;
    private readonly HashSet<object> visited = new(ReferenceEqualityComparer.Instance);
    private readonly List<(FieldInfo Field, object? Owner, object? Value)> fields = [];
    private readonly List<(Array Live, Array Saved)> arrays = [];

    /// <summary>Runs the static initialisers of all the types, then records what they made.</summary>
    public StaticSnapshot(IEnumerable<Type> types)
    {
        var owners = types.Where(type => !type.ContainsGenericParameters && !type.Name.StartsWith('<')).ToList();
        assemblies = [.. owners.Select(type => type.Assembly)];
        foreach (var type in owners)
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        foreach (var field in owners.SelectMany(type => type.GetFields(Declared | BindingFlags.Static)))
            RecordStatic(field);
    }

    public static StaticSnapshot Of(params Assembly[] assemblies) =>
        new(assemblies.SelectMany(TypesUsedBy).Where(type => assemblies.Contains(type.Assembly)).Distinct());

    public void Restore()
    {
        foreach (var (field, owner, value) in fields)
            field.SetValue(owner, value);
        foreach (var (live, saved) in arrays)
            Array.Copy(saved, live, saved.Length);
    }

    // Each closed form of a generic type has statics of its own, so those count as types too.
    private static IEnumerable<Type> TypesUsedBy(Assembly assembly) =>
        assembly
            .GetTypes()
            .Concat(GenericInstances(assembly.ManifestModule))
            .SelectMany(WithBases)
            .Concat(StaticHolders(assembly));

    // A static class that only generic code uses, such as a singleton's slot, is closed nowhere in the metadata.
    private static IEnumerable<Type> StaticHolders(Assembly assembly) =>
        from holder in assembly.GetTypes()
        where
            holder is { IsAbstract: true, IsSealed: true, IsNested: false } && holder.GetGenericArguments().Length == 1
        from owner in assembly.GetTypes()
        where owner.BaseType is { GenericTypeArguments: [var argument] } && argument == owner
        where holder.GetGenericArguments()[0].GetGenericParameterConstraints().All(owner.IsAssignableTo)
        select holder.MakeGenericType(owner);

    private static IEnumerable<Type> WithBases(Type type) =>
        type.BaseType is { } parent ? WithBases(parent).Prepend(type) : [type];

    private static List<Type> GenericInstances(Module module)
    {
        const int FirstConstructedTypeToken = 0x1B000001;
        var found = new List<Type>();
        for (var token = FirstConstructedTypeToken; ; token++)
        {
            try
            {
                found.Add(module.ResolveType(token));
            }
            catch (ArgumentOutOfRangeException)
            {
                return found;
            }
            catch (ArgumentException)
            {
                // It mentions a type parameter, so it has no statics yet.
            }
        }
    }

    private void RecordStatic(FieldInfo field)
    {
        if (field.IsLiteral)
            return;
        var value = field.GetValue(null);
        if (!field.IsInitOnly)
            fields.Add((field, null, value));
        Record(value);
    }

    private void Record(object? value)
    {
        if (value is null || !HoldsState(value.GetType()) || !visited.Add(value))
            return;
        if (value is Array array)
            RecordArray(array);
        else
            RecordFields(value);
    }

    private void RecordArray(Array array)
    {
        arrays.Add((array, (Array)array.Clone()));
        if (array.GetType().GetElementType()!.IsPrimitive)
            return;
        foreach (var element in array)
            Record(element);
    }

    private void RecordFields(object owner)
    {
        var type = owner.GetType();
        foreach (var field in WithBases(type).SelectMany(part => part.GetFields(Declared | BindingFlags.Instance)))
        {
            var value = field.GetValue(owner);
            // A struct is put back whole by whatever holds it; only what it refers to needs a record.
            if (!type.IsValueType)
                fields.Add((field, owner, value));
            Record(value);
        }
    }

    // Regexes, serialiser options and the like keep only caches, which must be left as they are.
    private bool HoldsState(Type type) =>
        !type.IsPrimitive
        && !type.IsEnum
        && !type.IsAssignableTo(typeof(Delegate))
        && type.Namespace?.StartsWith("System.Text.RegularExpressions", StringComparison.Ordinal) != true
        && (
            type.IsArray
            || assemblies.Contains(type.Assembly)
            || type.Namespace?.StartsWith("Kettlewin", StringComparison.Ordinal) == true
            || type.Namespace is "System.Collections" or "System.Collections.Generic"
            || type.Namespace is "System.Collections.Concurrent" or "System.Collections.ObjectModel"
            || type.IsAssignableTo(typeof(ITuple))
            || type == typeof(StringBuilder)
            || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>))
        );
}
