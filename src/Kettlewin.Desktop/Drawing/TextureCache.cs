using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Kettlewin.Desktop.Hosting;
using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>
/// The graphics card's copies of the engine's textures, each at the size that the window draws it. Pictures are decoded
/// off the main thread as they are loaded and uploaded a few a frame; a copy goes when the game lets go of its texture,
/// or when it is the stalest and room is short. One that is drawn larger than it was made is made again, larger.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    /// <summary>
    /// Enough for a kitchen at work at the art's own size: the room, the customers that its level may seat, which it asks
    /// for as it opens, the appliances, and the chef's sheets, of which she keeps wanted those of her walks with what she
    /// holds, some 15 to 20 MB there. What one frame shows is kept even if it is more.
    /// </summary>
    private const long FullSizeBudgetBytes = 120_000_000;

    /// <summary>Copies are made at a whole number of these, so that small changes of the window make nothing again.</summary>
    private const int ScaleSteps = 8;

    private const long MostBytesDecodingAhead = 8_000_000;
    private const int FramesBetweenSweeps = 30;

    /// <summary>Older wishes are out of date.</summary>
    private const int OldestWishInFrames = 60;

    private static readonly TimeSpan UploadTimePerFrame = TimeSpan.FromMilliseconds(4);

    private readonly ConditionalWeakTable<Texture, TextureCopy> byTexture = [];
    private readonly List<TextureCopy> copies = [];
    private readonly ConditionalWeakTable<Texture, PictureWish> wishes = [];
    private readonly ConcurrentQueue<PictureWish> announced = new();
    private readonly List<PictureWish> refused = [];
    private readonly Queue<TextureCopy> decodingAhead = new();

    // Replaced during a frame whose quads may still refer to them.
    private readonly List<TextureCopy> replaced = [];

    /// <summary>Let go of during the frame being painted.</summary>
    private readonly List<Texture> letGo = [];
    private long frame;
    private int sceneChanges;

    /// <summary>The frame of a new scene, after whose painting what it does not draw goes.</summary>
    private long? sceneStart;
    private bool hasDecodedSinceTrim;

    /// <summary>The thread that paints: the graphics device's, which makes the cache. The cache is its own there.</summary>
    private readonly int paintingThread = Environment.CurrentManagedThreadId;
    private Task trimming = Task.CompletedTask;

    /// <summary>Pixels of a new copy to one of its texture's: what the window needs, rounded up to a step.</summary>
    public float Scale { get; private set; } = 1;

    public FrameProfile? Profile { get; set; }

    private long BudgetBytes => (long)(FullSizeBudgetBytes * Scale * Scale);

    /// <param name="drawnScale">The screen pixels to one of a texture's at the art's own size.</param>
    public void FitTo(float drawnScale) => Scale = Step(drawnScale);

    public static float Step(float scale) =>
        Math.Clamp(MathF.Ceiling(scale * ScaleSteps - 0.01f), 1, ScaleSteps) / ScaleSteps;

    /// <summary>Says that the texture will probably be drawn soon. Safe on any thread.</summary>
    public void Announce(Texture texture)
    {
        var wish = wishes.GetValue(texture, static texture => new PictureWish(texture));
        if (!wish.Renew(frame))
            return;
        announced.Enqueue(wish);
        // A scene asks for its pictures as it is built, which can take a good part of a frame: on the thread that
        // paints, their decoding starts at once, beside the building, rather than once the frame has been painted.
        if (Environment.CurrentManagedThreadId == paintingThread)
            GrantWishes(roomBefore: frame - 1);
    }

    /// <summary>
    /// Notes the scene changes of the frame being painted. When a scene has come or gone, whatever neither the next frame
    /// draws nor the building of a new scene has asked for is let go at the frame's end; a picture wanted again is looked
    /// up again, which starts its decoding before it is drawn.
    /// </summary>
    public void NoteScenes(int changes)
    {
        if (changes == sceneChanges)
            return;
        sceneChanges = changes;
        sceneStart = frame;
    }

    /// <summary>
    /// Lets the texture's copy go at the end of the frame, unless the frame draws it: the game will not draw it for a
    /// while, and it is made again when it is next wanted or drawn. On the thread that paints.
    /// </summary>
    public void Forget(Texture texture) => letGo.Add(texture);

    /// <summary>Whether the texture's copy has been decoded, so that drawing it waits for nothing but its upload.</summary>
    public bool IsReady(Texture texture) => byTexture.TryGetValue(texture, out var copy) && copy.IsDecoded;

    /// <summary>Starts decoding the texture if need be, so that all of a frame's new pictures decode side by side.</summary>
    public void Request(Texture texture) => Find(texture).LastUsed = frame;

    public void EndFrame()
    {
        replaced.ForEach(copy => copy.Dispose());
        replaced.Clear();
        DropLetGo();
        MakeRoom(0, usedBefore: frame);
        WorkAhead();
        if (sceneStart is { } start)
            DropUnusedSince(start);
        sceneStart = null;
        if (++frame % FramesBetweenSweeps == 0)
            Sweep();
    }

    public IReadOnlyList<HeldPicture> Held() =>
        [
            .. copies.Select(copy => new HeldPicture(
                copy.Name,
                copy.Bytes,
                copy.BytesAsDrawn,
                copy.WaitingBytes,
                copy.IsDrawn
            )),
        ];

    public void Dispose() => copies.ForEach(copy => copy.Dispose());

    /// <summary>The copy on the card, for this frame's drawing, which waits for its decoding if it is not done yet.</summary>
    public Texture2D Upload(TextureCopy copy)
    {
        if (copy.Uploaded is { } uploaded)
            return uploaded;
        if (Profile is not { } profile)
            return copy.Upload(device);
        var start = FrameProfile.Now();
        copy.WaitForDecoding();
        profile.AddSince("paint: waits for decoding", start);
        if (Stopwatch.GetElapsedTime(start).TotalMilliseconds is var waited and >= 1)
            profile.Note($"{copy.Name} {waited:0} ms");
        start = FrameProfile.Now();
        var picture = copy.Upload(device);
        profile.AddSince("paint: uploads in the frame", start);
        return picture;
    }

    public TextureCopy Find(Texture texture)
    {
        if (byTexture.TryGetValue(texture, out var copy))
            return copy.Successor is { IsDecoded: true } successor ? Replace(texture, copy, successor) : copy;
        MakeRoom(DecodingBytes(texture), usedBefore: frame - 1);
        copy = new TextureCopy(texture, Scale) { LastUsed = frame };
        hasDecodedSinceTrim = true;
        byTexture.Add(texture, copy);
        copies.Add(copy);
        return copy;
    }

    /// <summary>Starts making a larger copy, which takes the place of this one once it is ready.</summary>
    public void Grow(Texture texture, TextureCopy copy)
    {
        if (copy.Successor is null)
            copy.Successor = new TextureCopy(texture, Step(copy.DrawnScale), copy.DrawnScale);
    }

    private TextureCopy Replace(Texture texture, TextureCopy copy, TextureCopy successor)
    {
        copy.Successor = null;
        successor.LastUsed = copy.LastUsed;
        byTexture.AddOrUpdate(texture, successor);
        copies[copies.IndexOf(copy)] = successor;
        replaced.Add(copy);
        return successor;
    }

    private long DecodingBytes(Texture texture) => 2 * TextureCopy.BytesOf(texture, Scale);

    private static long Total(IEnumerable<TextureCopy> some) => some.Sum(static copy => copy.Bytes);

    private void WorkAhead()
    {
        UploadAhead();
        // Wishes that found no room while the frame was built try again now that it has been drawn.
        foreach (var wish in refused)
            announced.Enqueue(wish);
        refused.Clear();
        GrantWishes(roomBefore: frame);
        // A scene asks for its pictures while the last one is still drawn, and the room that this holds comes free
        // once it goes. So a wish that found no room counts as made again in the next frame, until it is out of date.
        foreach (var wish in refused)
        {
            wish.Defer(to: frame + 1);
            announced.Enqueue(wish);
        }
        refused.Clear();
    }

    private void UploadAhead()
    {
        var start = Stopwatch.GetTimestamp();
        var uploads = 0;
        while (
            decodingAhead.TryPeek(out var next)
            && next.IsDecoded
            && Stopwatch.GetElapsedTime(start) < UploadTimePerFrame
        )
        {
            if (!decodingAhead.Dequeue().IsDisposed)
                next.Upload(device);
            uploads++;
        }
        if (uploads > 0)
            Profile?.AddSince("paint: uploads ahead", start, uploads);
    }

    /// <param name="roomBefore">Only copies last drawn before this frame may make room for a wish.</param>
    private void GrantWishes(long roomBefore)
    {
        while (announced.TryPeek(out var oldest) && IsPast(oldest) && announced.TryDequeue(out _))
            oldest.Leave();
        var bytes = Total(decodingAhead);
        while (bytes < MostBytesDecodingAhead && announced.TryDequeue(out var wish))
        {
            if (IsPast(wish) || wish.Texture is not { } texture)
                wish.Leave();
            else if (Prepare(texture, wish.Frame, Math.Min(wish.Frame, roomBefore)) is { } prepared)
            {
                bytes += prepared;
                wish.Leave();
            }
            else
                refused.Add(wish);
        }
    }

    private bool IsPast(PictureWish wish) => frame - wish.Since > OldestWishInFrames || wish.Texture is null;

    // A guess never pushes out what has been drawn or wished for since. Null when there is no room for it.
    private long? Prepare(Texture texture, long wishedIn, long roomBefore)
    {
        if (byTexture.TryGetValue(texture, out var copy))
        {
            copy.LastUsed = Math.Max(copy.LastUsed, wishedIn);
            return 0;
        }
        if (!MakeRoom(DecodingBytes(texture), usedBefore: roomBefore))
            return null;
        decodingAhead.Enqueue(copy = Find(texture));
        copy.LastUsed = wishedIn;
        return copy.Bytes;
    }

    private bool MakeRoom(long bytes, long usedBefore)
    {
        while (Total(copies) + bytes > BudgetBytes)
        {
            if (copies.MinBy(static copy => copy.LastUsed) is not { } stalest || stalest.LastUsed >= usedBefore)
                return false;
            Drop(stalest);
        }
        return true;
    }

    private void Sweep()
    {
        DropForgotten();
        // Once the pictures of a scene have all been decoded.
        if (!hasDecodedSinceTrim || !trimming.IsCompleted || !copies.TrueForAll(static copy => copy.IsDecoded))
            return;
        hasDecodedSinceTrim = false;
        trimming = Task.Run(NativeHeap.GiveFreedPagesBack);
    }

    private void DropLetGo()
    {
        foreach (var texture in letGo)
        {
            if (byTexture.TryGetValue(texture, out var copy) && copy.LastUsed < frame)
                Drop(copy);
        }
        letGo.Clear();
    }

    private void DropUnusedSince(long start)
    {
        for (var index = copies.Count - 1; index >= 0; index--)
        {
            if (copies[index].LastUsed < start)
                Drop(copies[index]);
        }
    }

    private void DropForgotten()
    {
        for (var index = copies.Count - 1; index >= 0; index--)
        {
            if (!copies[index].Source.TryGetTarget(out _))
                Drop(copies[index]);
        }
    }

    private void Drop(TextureCopy copy)
    {
        if (copy.Source.TryGetTarget(out var texture))
            byTexture.Remove(texture);
        copies.Remove(copy);
        copy.Dispose();
    }
}
