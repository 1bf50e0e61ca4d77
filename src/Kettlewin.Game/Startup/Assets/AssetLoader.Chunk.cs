using System.Text;

namespace Kettlewin.Startup.Assets;

public sealed partial class AssetLoader
{
    /// <summary>One loaded file. The raw bytes are dropped once they have become a texture or a text.</summary>
    public sealed class Chunk
    {
        private const int BytesPerPixel = 4;

        public ASSET_TYPES type;
        public Texture? texture;
        public Sprite? sprite;
        public byte[]? bytes;

        /// <summary>Stays in the cache when a scene unloads.</summary>
        public bool IsPersistent;

        private string? _text;

        /// <summary>False while the chunk holds bytes that nobody has turned into anything.</summary>
        public bool IsUsed => bytes is null || texture is not null;

        public long Size =>
            (bytes?.Length ?? 0) + (texture is null ? 0 : (long)texture.Width * texture.Height * BytesPerPixel);

        /// <summary>The file as it was read, held in the managed heap by the chunk or by its texture, counted once.</summary>
        public long FileBytes =>
            texture?.Encoded is { } file && (bytes is null || ReferenceEquals(bytes, file))
                ? file.Length
                : (bytes?.Length ?? 0) + (texture?.Encoded?.Length ?? 0);

        /// <summary>The chunk as a chunk, sprite, texture, string or byte array; null for any other type.</summary>
        public M? Retrieve<M>(Vector2? pivot = null)
            where M : class =>
            typeof(M) == typeof(Chunk) ? this as M
            : typeof(M) == typeof(Sprite) ? GetSprite(pivot) as M
            : typeof(M) == typeof(Texture) ? texture as M
            : typeof(M) == typeof(string) ? GetString() as M
            : typeof(M) == typeof(byte[]) ? bytes as M
            : null;

        /// <summary>The kept sprite; the pivot counts only when there is none yet.</summary>
        public Sprite? GetSprite(Vector2? pivot = null) => sprite ?? CreateSprite(pivot);

        public Sprite? CreateSprite(Vector2? pivot = null) =>
            texture is null ? null : sprite = new Sprite(texture, pivot: pivot ?? PivotCenter);

        public string? GetString()
        {
            if (_text is null && bytes is not null)
            {
                _text = Encoding.UTF8.GetString(bytes);
                bytes = null;
            }
            return _text;
        }

        public void Release(bool isForced)
        {
            bytes = null;
            if (IsPersistent && !isForced)
                return;
            _text = null;
            sprite = null;
            texture = null;
        }
    }
}
