namespace Kettlewin.Engine.UI.Controls;

/// <summary>Something to click, with hover, pressed and disabled looks. Its whole rectangle takes the pointer.</summary>
public abstract class Control : Component, IPressHandler, IClickHandler, IHoverHandler
{
    private const float HoverGrowth = 4;
    private const float PressGrowth = -5;
    private const float SmallestSwellingSize = 50;

    private bool hovered;
    private bool pressed;

    public bool Interactable
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>The image that shows <see cref="HoverSprite"/> and <see cref="DisabledSprite"/>.</summary>
    public Image? Face
    {
        get;
        set => Change(ref field, value);
    }

    public Sprite? HoverSprite
    {
        get;
        set => Change(ref field, value);
    }
    public Sprite? DisabledSprite
    {
        get;
        set => Change(ref field, value);
    }
    public Color DisabledTint { get; set; } = new(0.85f, 0.85f, 0.85f, 0.7f);

    /// <summary>Whether it swells under the pointer and gives way when pressed.</summary>
    public bool ShowsFeedback { get; set; } = true;

    /// <summary>The first label on or below it.</summary>
    public Label? Label => Object.GetInChildren<Label>(includeInactive: true);

    /// <summary>Interactable itself, and in no group that forbids input.</summary>
    public bool AcceptsInput => Interactable && CanvasGroup.AllowsInput(Object);

    internal Color Tint =>
        !Interactable ? DisabledTint
        : IsLively && pressed ? new Color(0.9f, 0.9f, 0.9f)
        : Color.White;

    internal float Swell =>
        IsLively
            ? 1
                + (pressed ? PressGrowth : HoverGrowth)
                    / Math.Max(SmallestSwellingSize, Math.Max(Transform.Size.X, Transform.Size.Y))
            : 1;

    private bool IsLively => hovered && ShowsFeedback && AcceptsInput;

    void IPressHandler.OnPress(PointerEvent pointer) => pressed = true;

    void IPressHandler.OnRelease(PointerEvent pointer) => pressed = false;

    void IHoverHandler.OnPointerEnter(PointerEvent pointer) => Change(ref hovered, true);

    void IHoverHandler.OnPointerExit(PointerEvent pointer) => Change(ref hovered, false);

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (AcceptsInput)
            Activate(pointer);
    }

    protected abstract void Activate(PointerEvent pointer);

    protected override void OnDisable()
    {
        pressed = false;
        Change(ref hovered, false);
    }

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        Face?.OverrideSprite =
            !Interactable ? DisabledSprite
            : hovered ? HoverSprite
            : null;
    }
}
