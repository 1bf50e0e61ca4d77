namespace Kettlewin.Platform;

/// <summary>What a store found of its earlier values when it was opened.</summary>
public enum StoreCondition
{
    /// <summary>Nothing had been saved yet.</summary>
    Absent,

    /// <summary>The values were read, perhaps from a copy.</summary>
    Readable,

    /// <summary>Something had been saved, but no copy could be read. The store starts empty.</summary>
    Unreadable,
}
