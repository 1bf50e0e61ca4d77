namespace Kettlewin.Kitchen.Board;

/// <summary>The name of the dish on the recipe board. Only the web mode has it.</summary>
public sealed class ProductNameBoard : Component
{
    private const float Margin = 28;

    private SceneObject productNameObject = null!;
    private Label productNameText = null!;

    public static ProductNameBoard? instance
    {
        get => field.Alive();
        private set;
    }

    public string ProductName
    {
        get => productNameText.Text;
        set
        {
            productNameText.Text = value;
            SetNameBoardSize();
        }
    }

    public void EnableProductNameBoard() => productNameObject.SetActive(true);

    public void DisableProductNameBoard() => productNameObject.SetActive(false);

    protected override void Build()
    {
        Transform.AnchoredPosition = new Vector2(-376, -224);
        productNameObject = Object.AddChild("boardCenter").MakeCapsule(0).Hidden().PassThrough();
        productNameObject.Transform.Pivot = new Vector2(0, 0.5f);
        productNameText = productNameObject.AddFigure(nameof(productNameText), 0, 0);
    }

    protected override void OnWake()
    {
        instance ??= this;
        Object.SetActive(!SystemPlatform.IsMobilePlatform);
    }

    private void SetNameBoardSize()
    {
        var width = productNameText.PreferredWidth;
        productNameObject.Transform.Size = new Vector2(width + Margin, 44);
        productNameText.Transform.Size = new Vector2(width, 25);
    }
}
