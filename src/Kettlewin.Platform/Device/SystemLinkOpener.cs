using System.ComponentModel;
using System.Diagnostics;

namespace Kettlewin.Platform;

public sealed class SystemLinkOpener : ILinkOpener
{
    public bool Open(string url)
    {
        // Links come from content, and the shell would just as gladly run a local file.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
            return false;
        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
