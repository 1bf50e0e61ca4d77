/*
 * Lets an image ask for a sprite before it has loaded. SetSpriteAsync assigns a known sprite at
 * once and otherwise queues the image under its key; Add then hands the sprite to the images
 * queued for that key and drops them from the queue.
 */
namespace Kettlewin.Map.Navigation;

/// <summary>The locations' icons, and the images that wait for those still loading.</summary>
public sealed class LocationNavInfo
{
    private readonly Dictionary<string, Sprite> _info = [];
    private readonly List<(string Key, Image Image)> _asyncUpdate = [];

    public bool Add(string key, Sprite sprite)
    {
        // The first sprite for a key stays; a second is ignored and reported as false.
        if (!_info.TryAdd(key, sprite))
            return false;
        foreach (var (_, image) in _asyncUpdate.Where(waiting => waiting.Key == key))
            MapPictures.SetImage(image, sprite);
        _asyncUpdate.RemoveAll(waiting => waiting.Key == key);
        return true;
    }

    public Sprite? Get(string key) => _info.GetValueOrDefault(key);

    public bool IsContainsKey(string key) => _info.ContainsKey(key);

    public void SetSpriteAsync(Image image, string key)
    {
        if (Get(key) is { } sprite)
            image.Sprite = sprite;
        else
            _asyncUpdate.Add((key, image));
    }

    public void Clean()
    {
        _info.Clear();
        _asyncUpdate.Clear();
    }
}
