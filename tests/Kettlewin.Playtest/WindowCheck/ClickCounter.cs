namespace Kettlewin.Playtest.WindowCheck;

/// <summary>A small button near the picture's corner, where a wrong pointer transform shows most, that counts its input.</summary>
internal sealed class ClickCounter : Renderer, IClickHandler, IScrollHandler, ISelectHandler, IKeyHandler
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> received = new();

    /// <summary>The button's centre as shares of the picture, from its bottom-left corner.</summary>
    public static Vector2 Place => new(0.95f, 0.06f);

    /// <summary>Safe on any thread.</summary>
    public string Received => string.Concat(received);

    public override bool IsOverlay => true;

    private static Rect Area => Rect.Around(Screen.Size * Place, new Vector2(8));

    public void Clear() => received.Clear();

    public override void Draw(DrawList list, in Matrix3x2 worldToScreen) =>
        list.AddFill(Area, Matrix3x2.Identity, Color.Green);

    public override SceneObject? HitTest(Vector2 worldPoint) => Area.Contains(worldPoint) ? Object : null;

    public void OnClick(PointerEvent pointer) => received.Enqueue(".");

    public void OnScroll(PointerEvent pointer) => received.Enqueue(pointer.Delta.Y > 0 ? "[up]" : "[down]");

    public void OnKey(Key key) => received.Enqueue($"[{key}]");

    public void OnCharacter(char character) => received.Enqueue(character.ToString());

    public void OnSelect() { }

    public void OnDeselect() { }
}
