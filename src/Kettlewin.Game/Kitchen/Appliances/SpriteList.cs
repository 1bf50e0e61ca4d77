using System.Xml.Linq;
using static Kettlewin.Kitchen.Appliances.ProtosController;

namespace Kettlewin.Kitchen.Appliances;

/// <summary>The frames of one "animate" element, cut from a sheet that is already loaded.</summary>
public sealed class SpriteList
{
    private List<Sprite> animSprites = [];

    /// <summary>
    /// Uses the appliance's sheet of the element's base, or else its last one. A cooker may have a sheet for the dish
    /// on it, whose base is the element's followed by the dish, such as img_fx_skillet_pancakes.
    /// </summary>
    public void Init(XElement? animateNode, ApplianceRow appliances, string dish = "")
    {
        var sheets = appliances.sheets.ConvertAll(MetaDataFacade.GetRowData<Sheets>);
        var name = GetAttribute(animateNode, "base");
        if (
            (
                sheets.Find(row => dish != "" && row?._base == $"{name}_{dish}")
                ?? sheets.Find(row => row?._base == name)
                ?? sheets.LastOrDefault()
            )
            is not { } sheet
        )
            return;
        var image = MarketDataContext.Current.assetsDict[sheet._base].value;
        var frames = Utils.CreateAnimSprites(image, sheet.rows, sheet.cols, Number("start"), Number("end"));
        var order = GetAttribute(animateNode, "seq");
        animSprites =
            order == "" || frames.Count == 0
                ? frames
                : [.. order.Split(',').Select(index => frames[ConvertHelper.ToInt32(index)])];

        int Number(string attribute) => ConvertHelper.ToInt32(GetAttribute(animateNode, attribute));
    }

    public List<Sprite> GetAnimSprites() => animSprites;
}
