namespace Kettlewin.Content;

/// <summary>The content tables. Lookups never fail: what is missing reads as null or zero.</summary>
public sealed partial class MarketDataContext
{
    // Built-in "x|y" offsets, set at start-up once the sheets are loaded.
    public Dictionary<string, string> customerPositionDict = [];
    public Dictionary<string, string> appliancePositionDict = [];
    public Dictionary<string, string> applianceTimerOffsetDict = [];

    private readonly Dictionary<Type, IDictionary> dicSheets = [];

    /// <summary>The tables in use: empty until content has loaded, then replaced as a whole.</summary>
    public static MarketDataContext Current { get; set; } = new();

    /// <summary>The row of that type and uid. Only the sheets that <see cref="MapServedByType"/> lists are looked in.</summary>
    /// <returns>Null for a missing uid, a missing row, or a row type of any other sheet.</returns>
    public M? GetRowData<M>(string? uid)
        where M : Row => MapServedByType(typeof(M)) is Dictionary<string, M> sheet ? RowIn(sheet, uid) : null;

    /// <summary>The sheet's row with that uid; null for a missing uid.</summary>
    public static M? RowIn<M>(Dictionary<string, M> sheet, string? uid)
        where M : Row => uid is null ? null : sheet.GetValueOrDefault(uid);

    /// <summary>A snapshot of the sheet's rows, or null for a name that <see cref="MapNamed"/> does not know.</summary>
    public Row[]? GetSheetData(string name) => MapNamed(name)?.Values.Cast<Row>().ToArray();

    public void RegisterSheet<M>(Dictionary<string, M> sheet, bool overwrite)
        where M : Row
    {
        if (overwrite || !dicSheets.ContainsKey(typeof(M)))
            dicSheets[typeof(M)] = sheet;
    }

    public IReadOnlyCollection<M>? GetSheet<M>()
        where M : Row => (dicSheets.GetValueOrDefault(typeof(M)) as Dictionary<string, M>)?.Values;

    public Vector2 GetCustomerAnimPosition(string spriteName) => Offset(customerPositionDict, spriteName);

    public Vector2 GetAppliancePosition(string applianceId) => Offset(appliancePositionDict, applianceId);

    public Vector2 GetApplianceTimerOffset(string applianceId) => Offset(applianceTimerOffsetDict, applianceId);

    private static Vector2 Offset(Dictionary<string, string> offsets, string name) =>
        offsets.GetValueOrDefault(name)?.Split(KetlConst.DELEMITER) is [var x, var y, ..]
            ? new Vector2(ConvertHelper.ToFloat32(x), ConvertHelper.ToFloat32(y))
            : Vector2.Zero;
}
