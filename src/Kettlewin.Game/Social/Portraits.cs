namespace Kettlewin.Social;

public static class Portraits
{
    /// <summary>What a portrait shows until its picture has arrived.</summary>
    public const string Placeholder = "icons/customer";

    /// <summary>Downloads a profile picture. Without an address, or when that fails, the image keeps what it shows.</summary>
    /// <param name="done">Runs in any case, unless the image is gone by then.</param>
    public static void Load(Image image, string? address, Action? done = null)
    {
        image.Sprite ??= Resources.Sprite(Placeholder);
        if (string.IsNullOrEmpty(address))
        {
            done?.Invoke();
            return;
        }
        GameController.AssetLoader.GetExtAsset(
            address,
            (_, chunk, _, _) =>
            {
                if (image == null)
                    return;
                image.Sprite = chunk?.GetSprite() ?? image.Sprite;
                done?.Invoke();
            }
        );
    }
}
