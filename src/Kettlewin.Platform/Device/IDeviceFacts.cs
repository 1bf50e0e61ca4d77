namespace Kettlewin.Platform;

/// <summary>What the game may know about the machine and about its own installation.</summary>
public interface IDeviceFacts
{
    /// <summary>The same in every run of this installation, also after the key-value store is cleared.</summary>
    string UniqueIdentifier { get; }
    string Model { get; }
    string Manufacturer { get; }
    string DeviceType { get; }
    string OSName { get; }
    string OSVersion { get; }
    int SystemMemoryMegabytes { get; }
    int GraphicsMemoryMegabytes { get; }

    /// <summary>The two-letter code of the user's language.</summary>
    string Language { get; }

    /// <summary>The English name of the user's country.</summary>
    string RegionName { get; }

    /// <summary>The two-letter code of the user's country.</summary>
    string RegionCode { get; }
    string ApplicationIdentifier { get; }
    string ApplicationVersion { get; }
    bool IsNetworkReachable { get; }

    /// <summary>The machine's own address on its local network; the loopback address when it has none.</summary>
    string LocalAddress { get; }

    /// <summary>Completes with whether the address answered.</summary>
    Task<bool> Ping(string address);
}
