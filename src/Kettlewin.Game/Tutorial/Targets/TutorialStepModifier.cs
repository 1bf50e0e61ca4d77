/*
 * Fills a static table of named targets, shared by all instances, from a popup's markers and
 * guides. ExecuteUpdate stores the measured texts of the live markers and points their rows at
 * them, then registers the guides below the root, and refreshes the step last so that it can use
 * the new targets. Without an earlier SetRootTransform only the markers are taken.
 */
namespace Kettlewin.Tutorial.Targets;

/// <summary>Registers a popup's targets when it has opened. The class keeps the targets of the whole run.</summary>
public sealed class TutorialStepModifier : Component
{
    private static readonly Dictionary<string, Coordiates> keyCoordinate = [];

    public Vector2 m_Pivot = new(0.5f, -0.5f);

    private Transform? rootTransform;

    public OverlayTransformHandler handler => field ??= Object.GetOrAdd<OverlayTransformHandler>();

    public static Coordiates? GetCoordinate(string name) => keyCoordinate.GetValueOrDefault(name);

    /// <summary>
    /// A RECT and a POINT guide with the same KeyId share one record. It holds the guides
    /// themselves, so a position is measured at each reading while the guide is alive.
    /// </summary>
    public static void Register(OverlayTransformInfo info, Vector2 pivot = default)
    {
        var record = RecordOf(info.KeyId);
        if (info.type == OverlayTransformInfo.TYPE.RECT)
            record.overlayArea = info;
        else if (info.type == OverlayTransformInfo.TYPE.POINT)
            record.overlayArrow = info;
    }

    /// <summary>
    /// The stored text is what a reader gets only while the record has no live guide for its area.
    /// </summary>
    public static void UpdateKeyCoordinateRect(string name, string text) => RecordOf(name).area = text;

    public static void UpdateKeyCoordinatePos(string name, string text) => RecordOf(name).pos = text;

    public void SetRootTransform(Transform root) => rootTransform = root;

    public void ExecuteUpdate()
    {
        foreach (var marker in handler.m_List.Where(marker => marker.IsLive))
            Apply(marker);
        foreach (var info in rootTransform?.Object.GetAllInChildren<OverlayTransformInfo>() ?? [])
            Register(info, m_Pivot);
        TutorialsController.instance.RefreshStep();
    }

    protected override void OnWake() => handler.m_List.ForEach(marker => marker.m_Reference?.Object.SetActive(false));

    /// <summary>
    /// Reuses the record a name already has, so that registering its arrow does not lose its area.
    /// </summary>
    private static Coordiates RecordOf(string name) => keyCoordinate[name] = GetCoordinate(name) ?? new Coordiates();

    private void Apply(OverlayTransformHandler.Chunk marker)
    {
        var (name, measured) = (marker.m_uid, marker.ConvertBy(m_Pivot));
        // OfType drops nulls, so a uid whose lookup yields no row is passed over.
        var rows = marker.all.Select(MetaDataFacade.GetRowData<Tutorials>).OfType<Tutorials>().ToList();
        if (marker.m_Type == OverlayTransformHandler.TYPE.RECT)
        {
            UpdateKeyCoordinateRect(name, OverlayMeasure.RectText(measured));
            // Keeps what stands before the first bar and replaces all the rest: "A|old|5" becomes
            // "A|" and the marker's name.
            rows.ForEach(row => row.completion = $"{row.completion.Split('|')[0]}|{name}");
        }
        else
        {
            UpdateKeyCoordinatePos(name, OverlayMeasure.PointText(measured));
            rows.ForEach(row => row.arrow = name);
        }
    }
}
