namespace Kettlewin.Startup.Assets;

public enum ASSET_TYPES
{
    NONE,
    IMAGE,
    TEXT,
    MANIFEST,

    /// <summary>A file at an external address, such as a profile picture.</summary>
    EXT,
}

/// <summary>What covers the game while something is awaited.</summary>
public enum PRELOADING
{
    NONE,
    SPIN,
    BG,
}

/// <summary>Answers a single load; <paramref name="asset"/> is null when it failed.</summary>
public delegate void CallbackDownload(
    string fileName,
    AssetLoader.Chunk? asset,
    ASSET_TYPES assetType,
    PRELOADING preload,
    string? rid
);

/// <summary>Answers a group load. It always reports success: a file that failed is simply not in the cache.</summary>
public delegate void CallbackGroup(bool success, string? requestId, List<string> fileNames);
