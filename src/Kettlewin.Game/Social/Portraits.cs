namespace Kettlewin.Social;

public static class Portraits
{
    /// <summary>What a portrait shows until its picture has arrived.</summary>
    public const string Placeholder = "icons/customer";

    /// <summary>Downloads a profile picture. Without an address, or when that fails, the image keeps what it shows.</summary>
    public static void Load(Image image, string? address)
    {
        image.Sprite ??= Resources.Sprite(Placeholder);
        if (string.IsNullOrEmpty(address))
            return;
        GameController.AssetLoader.GetExtAsset(
            address,
            (_, chunk, _, _) =>
            {
                if (chunk?.GetSprite() is { } sprite)
                    image.Alive()?.Sprite = sprite;
            }
        );
    }
}
