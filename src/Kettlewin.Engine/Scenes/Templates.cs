namespace Kettlewin.Engine.Scenes;

/// <summary>Builders of objects, found by a case-sensitive label. Code that knows the type calls <see cref="SceneObject.Create{T}"/>.</summary>
public static class Templates
{
    private static Dictionary<string, Func<SceneObject?, SceneObject>> Builders => Runtime.Current.Scenes.Templates;

    /// <param name="build">Makes a new copy under the given parent.</param>
    public static void Register(string label, Func<SceneObject?, SceneObject> build) => Builders[label] = build;

    /// <summary>Registers a component that builds its own children, under its class name unless a label is given.</summary>
    public static void Register(Type component, string? label = null)
    {
        var name = label ?? component.Name;
        Register(name, parent => new SceneObject(name, parent).Add(component).Object);
    }

    public static bool Has(string label) => Builders.ContainsKey(label);

    /// <summary>Null for an unknown label.</summary>
    public static SceneObject? Create(string label, SceneObject? parent = null) =>
        Builders.GetValueOrDefault(label)?.Invoke(parent);
}
