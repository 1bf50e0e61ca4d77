namespace Kettlewin.Tutorial;

/// <summary>The key bus: components announce what happens to them, and the tutorial sends its commands back.</summary>
public sealed partial class TutorialsController
{
    private readonly Dictionary<string, List<Action<string, object?>>> keyDispatchDict = [];

    /// <summary>A listener is registered once for a key, however often it is added.</summary>
    public void addKeyListener(string key, Action<string, object?> listener, bool doOverride = false)
    {
        if (!keyDispatchDict.TryGetValue(key, out var listeners))
            keyDispatchDict[key] = listeners = [];
        var position = listeners.IndexOf(listener);
        if (position < 0)
            listeners.Add(listener);
        else if (doOverride)
            listeners[position] = listener;
    }

    public void removeKeyListener(string key, Action<string, object?> listener)
    {
        if (keyDispatchDict.TryGetValue(key, out var listeners) && listeners.Remove(listener) && listeners.Count == 0)
            keyDispatchDict.Remove(key);
    }

    /// <summary>
    /// Calls the key's listeners now, whatever the tutorial is doing. The list is walked live: a listener added
    /// meanwhile is called too, and the one after a listener that removes itself is passed over.
    /// </summary>
    public void dispatchKey(string key, object? data = null)
    {
        if (!keyDispatchDict.TryGetValue(key, out var listeners))
            return;
        for (var position = 0; position < listeners.Count; position++)
            listeners[position](key, data);
    }

    /// <summary>Announces a trigger. While a step shows it is dropped, not queued.</summary>
    public void checkForTutorial(string key, string? target = null)
    {
        if (!showing)
            dispatchKey(key, target);
    }

    public void checkForTutorialAnim(string key) => checkForTutorial(key);
}
