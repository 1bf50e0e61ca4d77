using Kettlewin.Content.Legacy;

namespace Kettlewin.Kitchen.Customers.Legacy;

/// <summary>Cuts a customer's sheet, and picks the frames of one of its animations.</summary>
public class CustomerAnim : Component
{
    public SheetData sheetData = new();
    public AnimData animData = new();
    public CustomerData customerData = new();
    public Texture? animSprite;

    protected Sprite[] animSprites = [];
    protected List<Sprite> randomAnim = [];

    protected void CutSheet()
    {
        if (animSprite is null || animData.anims.Count == 0)
            return;
        animSprites = new Sprite(animSprite, pivot: Vector2.Zero) { Border = new Edges(1) }.Slice(
            sheetData.cols,
            sheetData.rows
        );
        randomAnim =
        [
            .. Dice.Pick(CustomerView.CreateSpriteAnimsArray(animData.anims)).Select(frame => animSprites[frame]),
        ];
    }
}

/// <summary>A customer outside any seat, who loops one animation at a sprite to a frame.</summary>
public sealed class Customer : CustomerAnim
{
    private int currentFrame;

    protected override void OnStart() => CutSheet();

    protected override void OnLateFrame()
    {
        if (randomAnim.Count == 0)
            return;
        currentFrame %= randomAnim.Count;
        Object.Renderer().Sprite = randomAnim[currentFrame++];
    }
}
