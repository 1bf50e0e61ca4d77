/*
 * Draws one speaker of a dialogue and lets the caller change its picture, words and facing
 * separately. Build creates the portrait and the bubble that the other methods work on, so it has
 * to run before them. Show and Say each take null to hide their half, while SlideIn moves the
 * portrait alone and leaves the bubble in place.
 */
namespace Kettlewin.Tutorial.Stories;

/// <summary>One side of a dialogue: a portrait standing on this object, and its speech bubble. Built for the left side.</summary>
public sealed class StorySpeaker : Component
{
    private const float MaxTextWidth = 200;
    private const float SlideSeconds = 0.25f;

    private Image portrait = null!;
    private SceneObject speechPanel = null!;
    private SceneObject bubble = null!;
    private Label speechText = null!;

    /// <summary>Mirrors all but the letters.</summary>
    public void TurnRound() => Transform.LocalScale = speechText.Transform.LocalScale = new Vector2(-1, 1);

    public void Show(Sprite? sprite)
    {
        portrait.SetActive(sprite is not null);
        portrait.Sprite = sprite;
        portrait.SetNativeSize();
        // On a mobile platform the native size just set gives way to the region's size times the
        // ratio: at 0.5, a 400 by 600 region is drawn 200 by 300.
        if (sprite is not null && SystemPlatform.IsMobilePlatform && GameController.Setting is { } setting)
            portrait.Transform.Size = sprite.Region.Size * setting.InGameStoryCharacterRatio;
    }

    /// <param name="words">Null takes the bubble away.</param>
    public void Say(string? words)
    {
        speechPanel.SetActive(words is not null);
        speechText.Text = words;
        var width = Math.Min(speechText.PreferredWidth, MaxTextWidth);
        // The width is set before the height is read, because the height depends on where the
        // lines wrap. A preferred width of 320 is capped at 200, which makes the bubble 220 wide.
        speechText.Object.Width(width).Height(speechText.PreferredHeight);
        bubble.Size(width + 20, speechText.PreferredHeight + 40);
    }

    /// <summary>
    /// Only X changes, from wherever the portrait stands to 0, so it must be placed aside
    /// beforehand for any movement to show.
    /// </summary>
    public void SlideIn(Action done)
    {
        var figure = portrait.Transform;
        Tween
            .Value(
                portrait.Object,
                figure.AnchoredPosition,
                figure.AnchoredPosition.WithX(0),
                SlideSeconds,
                at => figure.AnchoredPosition = at
            )
            .Then(done);
    }

    protected override void Build()
    {
        Object
            .PassThrough()
            .Append(
                Picture(out portrait).At(Anchor.Bottom),
                Group(
                        Group(Body(out speechText).FontSize(16).At(Anchor.Center))
                            .On(Skin.Bubble)
                            .At(Anchor.Left)
                            .As(out bubble),
                        Picture("tutorial/img_tut_point_left").At(Anchor.Right, 3)
                    )
                    .At(Anchor.Bottom, 108, 268)
                    .As(out speechPanel)
            );
        speechPanel.Transform.SetScale(1.3f);
    }
}
