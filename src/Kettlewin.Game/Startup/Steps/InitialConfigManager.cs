using System.Xml;
using System.Xml.Linq;

namespace Kettlewin.Startup.Steps;

/// <summary>Downloads the remote settings once a run and switches features on from them.</summary>
[SystemService]
public sealed class InitialConfigManager : Component
{
    public static InitialConfigManager? instance { get; private set; }

    /// <summary>A fault ends the scan; the settings before it stay applied.</summary>
    internal static void Apply(string xml)
    {
        try
        {
            foreach (var setting in Settings(XDocument.Parse(xml)))
            {
                var (name, status) = (Attribute(setting, "name"), Attribute(setting, "status"));
                if (name == "FB_APP_SECRET" && status == "on")
                    FacebookManager.ENABLE_APP_SECRET = true;
                Logs.Info($"settings: {name}, Status: {status}");
            }
        }
        catch (XmlException error)
        {
            Logs.Warning("error: " + error.Message);
        }
    }

    protected override void OnWake()
    {
        Logs.Info("InitialConfigManager Popup Awakes");
        if (instance is null)
        {
            instance = this;
            Logs.Info("InitialConfigManager Awake instance created");
        }
        else
        {
            Object.Destroy();
            Logs.Info("InitialConfigManager destroyed");
        }
    }

    protected override void OnStart() => WebCall.Get(Paths.RemoteSettingsPath, OnDownloaded);

    private static void OnDownloaded(WebReply reply)
    {
        if (reply.Succeeded)
            Apply(reply.Text);
        else
            Logs.Error("Failed to download XML: " + reply.Error);
    }

    // The settings are the root's own children; walked by hand, the path costs the start no query engine.
    private static IEnumerable<XElement> Settings(XDocument document) =>
        document.Root is { Name.LocalName: "Settings", Name.NamespaceName: "" } root ? root.Elements("Setting") : [];

    private static string Attribute(XElement setting, string name) =>
        setting.Attribute(name)?.Value ?? throw new XmlException($"A setting has no {name}.");
}
