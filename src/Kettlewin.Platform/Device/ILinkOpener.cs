namespace Kettlewin.Platform;

/// <summary>Hands a web page or a "mailto:" link to the user's browser or mail program.</summary>
public interface ILinkOpener
{
    /// <returns>False when the link was refused or nothing could open it.</returns>
    bool Open(string url);
}
