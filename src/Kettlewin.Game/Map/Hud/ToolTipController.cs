/*
 * Shows a panel with a title and a description while the pointer is on its counter. Build creates
 * the panel hidden, and ShowToolTip looks up both texts anew at each showing, so keys and flags
 * set after Build still take effect.
 */
namespace Kettlewin.Map.Hud;

/// <summary>Explains a counter of the top bar while the pointer is on it.</summary>
public sealed class ToolTipController : Component, IHoverHandler
{
    private const string specialLoc_Star_Token_ToolTipTitle = "s_hud_tool_tip_star_tokens_HW";
    private const string specialLoc_Supplies_ToolTipDesc = "s_hud_tool_tip_supplies_HW";

    // Keys of texts.
    public string title = "";
    public string title_desc = "";

    public bool isSupplies;
    public bool isStarTokens;

    private SceneObject panel = null!;
    private Label toolTipTitle = null!;
    private Label toolTipText = null!;

    public string ToolTipText
    {
        get => toolTipText.Text;
        set => toolTipText.Text = value;
    }

    public string ToolTipTitle
    {
        set => toolTipTitle.Text = value;
    }

    public string ToolTipDesc
    {
        set => ToolTipText = value;
    }

    /// <summary>
    /// Only the title varies by world: outside the normal world a counter flagged for star tokens
    /// or supplies swaps its key, star tokens being tested first. An empty title key stays empty.
    /// </summary>
    private string TitleKey =>
        title.Length == 0 || LocationData.instance.worlds.isNormalWorld() ? title
        : isStarTokens ? specialLoc_Star_Token_ToolTipTitle
        : isSupplies ? specialLoc_Supplies_ToolTipDesc
        : title;

    public void ShowToolTip()
    {
        ToolTipTitle = Tr(TitleKey, toolTipTitle.Text);
        ToolTipDesc = Tr(title_desc, ToolTipText);
        panel.SetActive(true);
    }

    public void HideToolTip() => panel.SetActive(false);

    void IHoverHandler.OnPointerEnter(PointerEvent pointer) => ShowToolTip();

    void IHoverHandler.OnPointerExit(PointerEvent pointer) => HideToolTip();

    /// <summary>
    /// A disabled object may get no pointer exit, so the panel is hidden here and is not still open
    /// on the next enabling.
    /// </summary>
    protected override void OnDisable() => HideToolTip();

    protected override void Build()
    {
        panel = Card(Caption(out toolTipTitle), Body(out toolTipText).FontSize(14));
        Object.Append(
            panel.Named("ToolTip").Padding(12, 10).Width(190).At(Anchor.TopLeft, y: -48).PassThrough().Hidden()
        );
    }
}
