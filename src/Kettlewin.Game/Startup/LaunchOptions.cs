namespace Kettlewin.Startup;

/// <summary>What the host tells the game before the first scene.</summary>
/// <param name="ServerUrl">Scheme, host and port of the server that answers commands and serves the content.</param>
/// <param name="DataFolder">Where downloaded content is cached.</param>
/// <param name="Developer">Switches on the full log and the developer tools.</param>
public sealed record LaunchOptions(string ServerUrl, string DataFolder, bool Developer = false)
{
    /// <summary>The server's host and port, without a scheme.</summary>
    public string ServerHost => new Uri(ServerUrl).Authority;
}
