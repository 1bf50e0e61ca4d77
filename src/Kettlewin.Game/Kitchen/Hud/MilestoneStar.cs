namespace Kettlewin.Kitchen.Hud;

/// <summary>One star of the goal bar. It sparkles the first time it is reached.</summary>
public sealed class MilestoneStar : Component
{
    private SceneObject brown = null!;
    private SceneObject yellow = null!;
    private ParticleEmitter effect = null!;

    /// <summary>Whether the star has been reached at some time in the level, even if the bar has fallen back since.</summary>
    public bool IsAchieved { get; private set; }

    public void MarkMileStone(bool reached)
    {
        brown.SetActive(!reached);
        yellow.SetActive(reached);
        if (!reached || IsAchieved)
            return;
        IsAchieved = true;
        effect.Play();
    }

    protected override void Build()
    {
        brown = Object.AddImage("Brown", Resources.Sprite("icons/star_off"), size: 44).Object;
        yellow = Object.AddImage("Yellow", Resources.Sprite("icons/star"), size: 46).Object.Hidden().PopsIn();
        effect = Object.AddChild<ParticleEmitter>("Stars_FX");
        (effect.Sprites, effect.SortingLayer, effect.SortingOrder) = (
            [Resources.Sprite("icons/star")],
            KitchenStage.FlightLayer,
            1
        );
        (effect.Size, effect.Speed, effect.Gravity) = (16, 110, 220);
    }
}
