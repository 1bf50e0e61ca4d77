using Kettlewin.Content.Loading;

namespace Kettlewin.Content.Legacy;

/// <summary>The manifest of the earlier loading path.</summary>
public sealed class Manifest : ManifestFile
{
    /// <summary>Asset name to content hash.</summary>
    public Dictionary<string, object> hashes = [];
}
