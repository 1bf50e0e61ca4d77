/*
 * Keeps an on or off value, shows the matching mark and, when it goes on, switches off the others
 * in its group. Clicks, IsOn and SetWithoutNotice all end in Set, which returns early when the
 * value stays the same.
 */
namespace Kettlewin.Engine.UI.Controls;

public sealed class Toggle : Control
{
    private bool isOn;

    /// <summary>Raised by a click and by setting <see cref="IsOn"/>, when the value changes.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? OnMark
    {
        get;
        set
        {
            field = value;
            ShowMarks();
        }
    }

    /// <summary>Shown while the toggle is off.</summary>
    public SceneObject? OffMark
    {
        get;
        set
        {
            field = value;
            ShowMarks();
        }
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
        }
    }

    public void SetWithoutNotice(bool on) => Set(on, notify: false);

    public void ClearListeners() => Changed = null;

    protected override void Activate(PointerEvent pointer)
    {
        // In a group that does not allow none, a click cannot switch off the toggle that is on.
        // Without a group it always flips.
        if (!isOn || Group is not { AllowsNone: false })
            IsOn = !isOn;
    }

    private void Set(bool on, bool notify)
    {
        if (on == isOn)
            return;
        isOn = on;
        ShowMarks();
        if (on && Group is not null)
        {
            // The array is a copy, so a listener may change the group during the loop. The others
            // report false before this toggle reports true.
            foreach (var other in Group.Toggles.Where(other => other != this).ToArray())
                other.Set(false, notify);
        }
        if (notify)
            Changed?.Invoke(on);
    }

    private void ShowMarks()
    {
        OnMark?.SetActive(isOn);
        OffMark?.SetActive(!isOn);
    }
}
