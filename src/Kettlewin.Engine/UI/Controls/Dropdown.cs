namespace Kettlewin.Engine.UI.Controls;

/// <summary>Shows the chosen option in its label and, when clicked, a list of all over the rest of its canvas.</summary>
public sealed class Dropdown : Control
{
    private SceneObject? sheet;
    private int chosen;

    /// <summary>Raised by a choice and by setting <see cref="Value"/>, when the index changes.</summary>
    public event Action<int>? Changed;

    /// <summary>Makes the list, whose entries call <see cref="Choose"/>.</summary>
    public Func<Dropdown, SceneObject>? BuildList { get; set; }

    /// <summary>Setting them goes back to the first, without notice.</summary>
    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            Show(0);
        }
    } = [];

    public int Value
    {
        get => chosen;
        set
        {
            var before = chosen;
            Show(value);
            if (chosen != before)
                Changed?.Invoke(chosen);
        }
    }

    /// <summary>While the first option, the placeholder, is shown, the list opens with this one in view.</summary>
    public int OpensAt { get; set; }

    /// <summary>The option that the list centres on when it opens.</summary>
    public int InView => chosen > 0 ? chosen : OpensAt;

    public string SelectedOption => chosen < Options.Count ? Options[chosen] : "";

    public void Choose(int index)
    {
        Close();
        Value = index;
    }

    public void Close()
    {
        if (Runtime.IsRunning && Runtime.Current.Pointer.OpenList == this)
            Runtime.Current.Pointer.OpenList = null;
        sheet?.SetActive(false);
        sheet?.Destroy();
        sheet = null;
    }

    protected override void Activate(PointerEvent pointer)
    {
        if (BuildList is null || Object.GetInParents<Canvas>() is not { } canvas)
            return;
        Close();
        sheet = canvas.Object.AddChild("DropdownList");
        sheet.Transform.Stretch();
        var outside = sheet.AddChild<Button>("Outside");
        outside.Transform.Stretch();
        outside.Clicked += Close;
        var list = BuildList(this);
        list.SetParent(sheet);
        Layout.Rebuild(list);
        PlaceBelow(list.Transform, sheet.Transform);
        Runtime.Current.Pointer.OpenList = this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    // The list stands this far off its field.
    private const float ListGap = 3;

    // Below the field where the list fits; else above it where it fits there, so that the field stays in view; else as
    // low as the screen allows.
    private void PlaceBelow(Transform list, Transform screen)
    {
        var foot = screen.ToLocal(Transform.ToWorld(Transform.Rect.Center.WithY(Transform.Rect.Y - ListGap)));
        var head = screen.ToLocal(Transform.ToWorld(Transform.Rect.Center.WithY(Transform.Rect.YMax + ListGap)));
        var top =
            foot.Y - list.Size.Y >= screen.Rect.Y ? foot.Y
            : head.Y + list.Size.Y <= screen.Rect.YMax ? head.Y + list.Size.Y
            : Math.Max(foot.Y, screen.Rect.Y + list.Size.Y);
        list.LocalPosition = foot.WithY(top - list.Rect.YMax);
    }

    private void Show(int index)
    {
        chosen = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        Label?.Text = SelectedOption;
    }
}
