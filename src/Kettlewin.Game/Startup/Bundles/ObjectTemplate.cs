using System.Text.Json;

namespace Kettlewin.Startup.Bundles;

/// <summary>A tree of scene objects, stored in a bundle as {"name", "sprite", "x", "y", "children"}.</summary>
public sealed record ObjectTemplate(string Name, Sprite? Sprite, Vector2 Position, ObjectTemplate[] Children)
{
    /// <summary>Takes its sprites from the bundle at once, so the template outlives it. Null for unreadable text.</summary>
    public static ObjectTemplate? Parse(byte[] json, AssetBundle bundle)
    {
        try
        {
            return JsonSerializer.Deserialize<Node>(json, JsonSerializerOptions.Web)?.Resolve(bundle);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public SceneObject Instantiate(SceneObject? parent)
    {
        var made = new SceneObject(Name, parent);
        made.Transform.LocalPosition = Position;
        if (Sprite is not null)
            made.Add<SpriteRenderer>().Sprite = Sprite;
        foreach (var child in Children)
            child.Instantiate(made);
        return made;
    }

    private sealed record Node(string Name = "", string Sprite = "", float X = 0, float Y = 0, Node[]? Children = null)
    {
        public ObjectTemplate Resolve(AssetBundle bundle) =>
            new(
                Name,
                bundle.LoadAsset<Sprite>(Sprite),
                new(X, Y),
                [.. (Children ?? []).Select(child => child.Resolve(bundle))]
            );
    }
}
