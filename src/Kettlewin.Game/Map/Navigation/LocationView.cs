/*
 * Ties a location's status to its look and to whether it can be pressed. SetNodeStatus is the
 * entry point: Locked shows the padlock, greys the picture and disables the node, while InProgress
 * and Completed both undo this. A subclass must create picture and lockPanel in Build and set
 * LocationInstance before the status or LocUid is used.
 */
namespace Kettlewin.Map.Navigation;

/// <summary>What the strip's nodes and the world popup's cards share: a location that is greyed and padlocked until it is reached.</summary>
public abstract class LocationView : Component
{
    protected Image picture = null!;
    protected SceneObject lockPanel = null!;

    public Locations LocationInstance { get; protected set; } = null!;

    public LocationNode.status Status { get; private set; }

    public string LocUid => LocationInstance.uid;

    /// <summary>
    /// Each subclass maps this to the Interactable flag of its own control.
    /// </summary>
    public abstract bool isNodeEnabled { get; protected set; }

    public virtual void SetNodeStatus(LocationNode.status status)
    {
        Status = status;
        if (status == LocationNode.status.Locked)
        {
            ShowLockPanel();
            DisableNode();
        }
        else
        {
            HideLockPanel();
            EnableNode();
        }
    }

    public void EnableNode() => isNodeEnabled = true;

    public void DisableNode() => isNodeEnabled = false;

    public void ShowLockPanel()
    {
        lockPanel.SetActive(true);
        picture.Color = Color.Hex("969290");
    }

    public void HideLockPanel()
    {
        lockPanel.SetActive(false);
        picture.Color = Color.White;
    }
}
