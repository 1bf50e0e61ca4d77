namespace Kettlewin.Kitchen;

/// <summary>Keeps a sprite renderer on the picture asked for last, however late an earlier one arrives.</summary>
public sealed class ContentPicture : Component
{
    private string wanted = "";

    public void Show(string path)
    {
        wanted = path;
        if (path.Length == 0)
            Object.Renderer().Sprite = null;
        else
            AssetLoader.GetAssetAsync<Sprite>(path, OnLoaded);
    }

    private void OnLoaded(string path, Sprite? sprite, string? requestId)
    {
        if (!IsDestroyed && path == wanted)
            Utils.SetLoadedSpriteToSceneObject(Object, sprite, movePivoToTopLeft: false);
    }
}
