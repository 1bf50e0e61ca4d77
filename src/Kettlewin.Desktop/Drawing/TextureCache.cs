using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>
/// The graphics card's copies of the engine's textures. Pictures are decoded off the main thread as they are loaded and
/// uploaded a few a frame; a copy goes when the game lets go of its texture, or when it is the stalest and room is short.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private const long BudgetBytes = 512L * 1024 * 1024;
    private const int FramesBetweenSweeps = 30;
    private const int MostDecodesAhead = 8;
    private static readonly TimeSpan UploadTimePerFrame = TimeSpan.FromMilliseconds(4);

    private readonly ConditionalWeakTable<Texture, Entry> byTexture = [];
    private readonly List<Entry> entries = [];
    private readonly ConcurrentQueue<Texture> announced = new();
    private readonly Queue<Entry> decodingAhead = new();
    private long frame;

    /// <summary>Says that the texture will probably be drawn soon. Safe on any thread.</summary>
    public void Announce(Texture texture) => announced.Enqueue(texture);

    /// <summary>Starts decoding the texture if need be, so that all of a frame's new pictures decode side by side.</summary>
    public void Request(Texture texture) => Find(texture).LastUsed = frame;

    public Texture2D Get(Texture texture) => Find(texture).Upload(device);

    public void EndFrame()
    {
        WorkAhead();
        if (++frame % FramesBetweenSweeps == 0)
            Sweep();
    }

    public void Dispose() => entries.ForEach(entry => entry.Dispose());

    private Entry Find(Texture texture)
    {
        if (byTexture.TryGetValue(texture, out var entry))
            return entry;
        entry = new Entry(texture) { LastUsed = frame };
        byTexture.Add(texture, entry);
        entries.Add(entry);
        return entry;
    }

    private void WorkAhead()
    {
        var start = Stopwatch.GetTimestamp();
        while (
            decodingAhead.TryPeek(out var next)
            && next.IsDecoded
            && Stopwatch.GetElapsedTime(start) < UploadTimePerFrame
        )
            decodingAhead.Dequeue().Upload(device);
        while (decodingAhead.Count < MostDecodesAhead && announced.TryDequeue(out var texture))
            decodingAhead.Enqueue(Find(texture));
    }

    private void Sweep()
    {
        entries.Sort(static (a, b) => b.LastUsed.CompareTo(a.LastUsed));
        long kept = 0;
        for (var index = 0; index < entries.Count; index++)
        {
            var entry = entries[index];
            var isWanted = entry.Source.TryGetTarget(out var texture);
            var isInUse = frame - entry.LastUsed <= FramesBetweenSweeps || decodingAhead.Contains(entry);
            if (isInUse || (isWanted && kept < BudgetBytes))
            {
                kept += entry.Bytes;
                continue;
            }
            if (texture is not null)
                byTexture.Remove(texture);
            entry.Dispose();
            entries.RemoveAt(index--);
        }
    }

    private sealed class Entry : IDisposable
    {
        private readonly int width;
        private readonly int height;
        private Task<List<byte[]>>? decoding;
        private Texture2D? uploaded;

        public Entry(Texture texture)
        {
            (width, height) = (texture.Width, texture.Height);
            Source = new WeakReference<Texture>(texture);
            decoding = Task.Run(() => MipChain.Build(texture.DecodePixels(), width, height));
        }

        public WeakReference<Texture> Source { get; }
        public long LastUsed { get; set; }
        public long Bytes => (long)width * height * 16 / 3;
        public bool IsDecoded => decoding?.IsCompleted ?? true;

        public Texture2D Upload(GraphicsDevice device)
        {
            if (uploaded is not null)
                return uploaded;
            try
            {
                var levels = decoding!.GetAwaiter().GetResult();
                uploaded = new Texture2D(device, width, height, mipmap: true, SurfaceFormat.Color);
                for (var level = 0; level < levels.Count; level++)
                    uploaded.SetData(level, null, levels[level], 0, levels[level].Length);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // A damaged download must not take the game down; it is left out of the picture.
                Logs.Error(
                    $"The picture \"{(Source.TryGetTarget(out var texture) ? texture.Name : "")}\" cannot be shown: {error.Message}"
                );
                uploaded?.Dispose();
                uploaded = new Texture2D(device, 1, 1);
                uploaded.SetData([0u]);
            }
            decoding = null;
            return uploaded;
        }

        public void Dispose() => uploaded?.Dispose();
    }
}
