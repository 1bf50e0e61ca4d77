/*
 * Turns a pointer drag into a highlighted rectangle and its text, and typed text back into a
 * rectangle. While the tool shows, OnFrame follows the drag and calls makeArea, which writes the
 * text and passes it to makeRect; DebugPutRect sends typed text down the same path. The canvas
 * must have been built and canvasRect set in OnWake before the tool is used.
 */
namespace Kettlewin.DebugTools;

// For placing tutorial highlights: a dragged rectangle as "x|y|width|height", with y from the top, and back.
public sealed partial class MobileDebugConsole
{
    public string areaRectText = "";
    public bool optionAddOffset;

    /// <summary>Canvas units rather than screen pixels.</summary>
    public bool optionTransformMouse = true;

    private Transform canvasRect = null!;
    private Tutorials? _currStep;
    private Vector2 dragStart;
    private Vector2 dragEnd = Vector2.One;
    private string lastSelection = "";
    private bool isDragging;

    /// <summary>Whether the rectangle tool shows.</summary>
    public bool IsShowConsole { get; private set; }

    /// <summary>
    /// In the same unit as CurrMousePos, so that the two can be subtracted.
    /// </summary>
    public int ScreenHeight => optionTransformMouse ? (int)canvasRect.Size.Y : Screen.Height;

    public Vector2 CurrMousePos =>
        optionTransformMouse ? canvasConsole.ScreenToCanvas(UserInput.PointerPosition) : UserInput.PointerPosition;

    private Vector2 CanvasOffset => canvasConsole.GetOffSetVector2(canvasConsole.ReferenceResolution);

    public void ToggleConsole(bool isOn)
    {
        if (IsShowConsole == isOn)
            return;
        // The last rectangle drawn or put wins over text that was typed but not put.
        if (!isOn)
            areaRectText = lastSelection;
        IsShowConsole = isOn;
        canvasConsole.SetActive(isOn);
        debugText.SetActive(isOn);
        highlighter.Object.SetActive(isOn);
        // The panel and the tool take turns, so the panel doesn't cover the area to drag over.
        consoleObject.SetActive(!isOn);
    }

    /// <summary>
    /// The drag's start is taken as the top left corner. With a height of 600 and no offset, a drag
    /// from (100, 500) to (300, 400) gives "100|100|200|100". With the offset on, it is taken out
    /// of the text here and added again by makeRect, so the highlight stays under the pointer.
    /// </summary>
    public void makeArea()
    {
        var corner = optionAddOffset ? dragStart - CanvasOffset : dragStart;
        var size = Vector2.Abs(dragStart - dragEnd);
        lastSelection = $"{(int)corner.X}|{(int)(ScreenHeight - corner.Y)}|{(int)size.X}|{(int)size.Y}";
        makeRect(lastSelection, optionAddOffset);
    }

    public void DebugPutRect()
    {
        lastSelection = areaRectText;
        makeRect(areaRectText, optionAddOffset);
    }

    public void LoadTutorialStep()
    {
        _currStep = MetaDataFacade.GetRowData<Tutorials>(TutorialsController.CurrStepId);
        if (_currStep is null)
            Logs.Error("No tutorial row data found for " + TutorialsController.CurrStepId);
        else
            debugText.Text = _currStep.uid;
    }

    public void RefreshTutorialStep() => TutorialsController.instance.RefreshStep();

    public void SaveTutorialSteps() => TutorialsController.instance.SaveWorkTutorial();

    protected override void OnFrame()
    {
        if (!IsShowConsole)
            return;
        // A press on the tool's own controls doesn't hover the drag surface, so it starts no drag.
        if (UserInput.WasPointerPressed)
            (isDragging, dragStart) = (UserInput.Hovered == dragSurface, CurrMousePos);
        if (!isDragging)
            return;
        dragEnd = CurrMousePos;
        // Updated before makeArea but not checked until the next frame, so the frame of the
        // release still sets the final corner.
        isDragging = UserInput.IsPointerHeld;
        makeArea();
    }

    private void makeRect(string area, bool needOffsetAdd)
    {
        var parts = area.Split('|');
        int Part(int index) => ConvertHelper.ToInt32(parts.ElementAtOrDefault(index));

        // The highlighter hangs from the top left with y pointing up, so a distance from the top
        // becomes negative: "100|100|200|100" is placed at (100, -100).
        highlighter.AnchoredPosition = new Vector2(Part(0), -Part(1)) + (needOffsetAdd ? CanvasOffset : Vector2.Zero);
        highlighter.SizeDelta = new Vector2(Part(2), Part(3));
        areaInput.Text = area;
    }
}
