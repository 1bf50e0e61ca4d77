using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Kettlewin.Files;

namespace Kettlewin.Platform;

public sealed class LocalDeviceFacts(string identifierFile) : IDeviceFacts
{
    private static readonly TimeSpan PingTimeout = TimeSpan.FromSeconds(2);

    public string UniqueIdentifier { get; } = LoadOrCreateIdentifier(identifierFile);
    public string Model => $"{OSName} {RuntimeInformation.OSArchitecture}";
    public string Manufacturer => "Unknown";
    public string DeviceType => "Desktop";
    public string OSName =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";
    public string OSVersion => Environment.OSVersion.Version.ToString();
    public int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>Fixed at the amount that selects the HD art, the only set there is.</summary>
    public int GraphicsMemoryMegabytes => 2048;

    /// <summary>
    /// The two-letter code of the system's language, taken at start, before any code of the game changes the thread's
    /// culture. Set, it stands in for the system's.
    /// </summary>
    public string Language { get; set; } = SystemLanguage;

    /// <summary>The two-letter code of the language that the system asks for now.</summary>
    public static string SystemLanguage =>
        OperatingSystem.IsWindows()
            ? LanguageOf(CultureInfo.CurrentUICulture)
            : PosixLocale.LanguageIn(Environment.GetEnvironmentVariable) ?? LanguageOf(CultureInfo.CurrentUICulture);
    public string RegionName => Region.EnglishName;
    public string RegionCode => Region.TwoLetterISORegionName;
    public string ApplicationIdentifier => "com.hollyfen.kettlewin";
    public string ApplicationVersion => typeof(LocalDeviceFacts).Assembly.GetName().Version!.ToString(3);

    /// <summary>True unless set otherwise: the backend runs on the same computer, so no network is needed.</summary>
    public bool IsNetworkReachable { get; set; } = true;

    public string LocalAddress =>
        (
            NetworkInterface
                .GetAllNetworkInterfaces()
                .Where(card =>
                    card.OperationalStatus == OperationalStatus.Up
                    && card.NetworkInterfaceType != NetworkInterfaceType.Loopback
                )
                .SelectMany(card => card.GetIPProperties().UnicastAddresses)
                .Select(unicast => unicast.Address)
                .FirstOrDefault(address => address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork)
            ?? System.Net.IPAddress.Loopback
        ).ToString();

    private static string LanguageOf(CultureInfo culture) =>
        culture.Name is "" ? "en" : culture.TwoLetterISOLanguageName;

    // The invariant culture has no country.
    private static RegionInfo Region =>
        RegionInfo.CurrentRegion.Name is "IV" or "" ? new("US") : RegionInfo.CurrentRegion;

    /// <summary>An echo request, which the caller may abandon sooner; false when the network is switched off.</summary>
    public async Task<bool> Ping(string address)
    {
        if (!IsNetworkReachable)
            return false;
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(address, PingTimeout);
            return reply.Status == IPStatus.Success;
        }
        catch (PingException)
        {
            return false;
        }
    }

    // One that cannot be read is kept beside the new one, as every file of the folder that the game could not read.
    private static string LoadOrCreateIdentifier(string file)
    {
        if (File.Exists(file) && Guid.TryParse(File.ReadAllText(file), out var known))
            return known.ToString("N");
        if (File.Exists(file))
            PrivateFile.SetAside(file);

        var identifier = Guid.NewGuid().ToString("N");
        PrivateFile.WriteAllText(file, identifier);
        return identifier;
    }
}
