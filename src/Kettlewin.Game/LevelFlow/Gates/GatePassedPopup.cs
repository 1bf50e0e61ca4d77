namespace Kettlewin.LevelFlow.Gates;

/// <summary>A message after a star gate, with one button.</summary>
public abstract class GatePassedPopup : UIBasePopup
{
    /// <summary>Opens the bundle's "url" when it names one, and otherwise closes.</summary>
    protected void FollowLinkOrClose()
    {
        if (argBundle.GetString("url") is not ("" or "none") and var url)
            PlatformServices.Current.Links.Open(url);
        else
            close();
    }
}
