/*
 * Loads the animation script and hands out its protos by name. InitXML requests the file, and
 * SetKitchenLocation receives it, parses it and lets the kitchen go on loading. Until then the
 * document is empty and lookups return null, so appliances should be initialised only after the
 * protos are marked as loaded.
 */
using System.Xml.Linq;

namespace Kettlewin.Kitchen.Appliances;

/// <summary>The script that describes the appliances' animations, as named protos.</summary>
public sealed class ProtosController
{
    public const string ScriptFile = "gas/kettlewinProtos.xml";

    private XDocument XmlDoc = new();

    /// <summary>
    /// A missing node and a missing attribute both give an empty string, so callers can chain
    /// lookups without null checks but cannot tell the two from an empty value.
    /// </summary>
    public static string GetAttribute(XElement? node, string attributeName) =>
        node?.Attribute(attributeName)?.Value ?? "";

    public void InitXML() => GameController.AssetLoader.GetAsset(ScriptFile, SetKitchenLocation, ASSET_TYPES.TEXT);

    /// <summary>
    /// Malformed XML throws before the assignment, so the previous document stays in place.
    /// </summary>
    public void Parse(string script) => XmlDoc = XDocument.Parse(script);

    // The protos are looked for under the root element, so a declaration or a comment before it does not hide them all.
    public XElement? GetProtoByName(string name) =>
        XmlDoc.Root?.Descendants("proto").FirstOrDefault(proto => GetAttribute(proto, "name") == name);

    public List<Sprite> CreateAnimSprites(string animName, int row, int column) =>
        Utils.CreateAnimSprites(MarketDataContext.Current.assetsDict[animName].value, row, column);

    private void SetKitchenLocation(
        string fileName,
        AssetLoader.Chunk? chunk,
        ASSET_TYPES assetType,
        PRELOADING preload,
        string? assetLoadId
    )
    {
        // The file may arrive after the level has been left or another kitchen has taken over;
        // such a late answer must not touch the current kitchen.
        if (KitchenView.instance is not { } kitchen || kitchen.protosController != this)
            return;
        if (chunk?.GetString() is not { Length: > 0 } script)
        {
            Logs.Error("xml byteData is null or zero length");
            kitchen.AbandonLevel();
            return;
        }
        // Parsing comes first so that whatever ProtosLoaded starts can already find its protos; if
        // it throws, the step is not marked as loaded.
        kitchen.ContinueLoading(() =>
        {
            Parse(script);
            kitchen.MarkLoaded(KitchenView.LOAD_PROTOS);
            kitchen.ProtosLoaded();
        });
    }
}
