/*
 * Supplies a single picture that shows several widgets together on a canvas of its own. The
 * entry's code builds the scene anew each time: a stretched backdrop first, then two spend
 * indicators in one row and two stars in another, one outlined and one with a shine.
 */
using Kettlewin.Foundation.Widgets;
using Kettlewin.Foundation.Widgets.Legacy;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class WidgetGallery : IGallery
{
    /// <summary>
    /// The indicators start without delay, so the picture is taken after 0.2 seconds instead of the
    /// default 1.5.
    /// </summary>
    public IEnumerable<GalleryEntry> Entries => [new("foundation/widgets", "bare", _ => Show()) { Delay = 0.2f }];

    private static void Show()
    {
        var canvas = SceneObject.Create<Canvas>().Object;
        var backdrop = canvas.AddChild<Image>();
        (backdrop.Sprite, backdrop.Color) = (Image.Solid, Color.Hex("f8dcae"));
        backdrop.Transform.Stretch();

        AddSpend(canvas, -330, "ps_softCash", "1234567890");
        AddSpend(canvas, 120, "ps_hardCash", "25");
        AddStar(canvas, -120)
            .Add<UIOutline>(outline => (outline.OutlineColour, outline.OutlineSize) = (Color.Black, new Vector2(4)));
        AddStar(canvas, 120).Add<Shine>(shine => shine.YOffset = 0.1f);
    }

    private static void AddSpend(SceneObject canvas, float x, string currency, string amount)
    {
        var indicator = canvas.AddChild<ItemFadeAwayAnimation>();
        indicator.Transform.AnchoredPosition = new Vector2(x, 140);
        indicator.ShowItemFadeAwayAnimation(currency, amount, delay: 0, speed: 1);
    }

    private static SceneObject AddStar(SceneObject canvas, float x)
    {
        var star = canvas.AddChild<Image>();
        star.Sprite = Resources.Sprite("icons/star_large");
        // The native size comes from the sprite, so the sprite has to be set first.
        star.SetNativeSize();
        star.Transform.AnchoredPosition = new Vector2(x, -60);
        return star.Object;
    }
}
