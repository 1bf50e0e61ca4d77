namespace Kettlewin.LevelFlow.Intro;

/// <summary>A few pictures that grow in the middle of the screen and leave after the bundle's "duration", or at a tap.</summary>
public abstract class ShowcasePopup : UIBasePopup
{
    protected SceneObject itemHolder = null!;

    private const float GrowSeconds = 0.5f;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        PopupInitialized();
    }

    /// <summary>It never counts as opened, so the back key leaves it alone.</summary>
    protected void ShowAtOnce(params SceneObject[] growing)
    {
        Transform.SetScale(1);
        foreach (var piece in growing)
        {
            piece.Transform.SetScale(0);
            piece.Transform.TweenScale(1, GrowSeconds).Eased(Ease.OutBack);
        }
        Invoke(close, ConvertHelper.ToFloat32(argBundle.GetString("duration")));
    }

    protected void BuildShowcase(SceneObject? title)
    {
        Frameless(Glow(460), Column(18, title, Row(10).As(out itemHolder)));
        blockerImage!.Object.With(out Button anywhere);
        anywhere.ShowsFeedback = false;
        closeButton = anywhere;
    }
}
