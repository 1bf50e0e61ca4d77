namespace Kettlewin.Clubs;

/// <summary>A player's framed picture; a plain cook until the real one has arrived.</summary>
public sealed class PlayerPortrait : Component
{
    private Image picture = null!;

    /// <summary>An empty address or a failed download leaves the picture as it is.</summary>
    public void Load(string? url) => Portraits.Load(picture, url);

    /// <summary>A guest has no picture, and is shown as the game's chef.</summary>
    public void ShowOwn()
    {
        picture.Sprite = Resources.Sprite("chef/face");
        Load(ServerInitialiser.instance.playerProfilePic);
    }

    protected override void Build()
    {
        Object.Compose(Avatar(out picture, 46));
        picture.Sprite = Resources.Sprite("clubs/no_portrait");
    }
}
