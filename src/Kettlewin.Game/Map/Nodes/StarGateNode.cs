namespace Kettlewin.Map.Nodes;

/// <summary>A toll gate, which names its price while it is due.</summary>
public sealed class StarGateNode() : GateNode("map/nodes/star_gate")
{
    public Image tokenImage = null!;

    private SceneObject toolTip = null!;
    private Label tokenText = null!;

    public void ShowToll(bool show, int tokens)
    {
        toolTip.SetActive(show);
        tokenText.Text = tokens.ToString();
    }

    /// <summary>A special location's gate is blank until its pictures have loaded.</summary>
    public void UseSpecialLook() => picture.Sprite = tokenImage.Sprite = null;

    public void SetHighlightedImage(Sprite? sprite) => button.HoverSprite = sprite;

    protected override void Build()
    {
        base.Build();
        toolTip = SignAbove(
            "StarGateToolTip",
            Small(Tr("s_map_toll_gate", "Toll Gate")).Named("title").OneLine(),
            Button.Price(out _, out tokenText, out tokenImage, Tap).Compact().Named("token")
        );
        (tokenText.Name, tokenImage.Name) = (nameof(tokenText), "img");
        tokenImage.Sprite = Resources.Sprite("icons/token");
        Object.Append(toolTip);
    }
}
