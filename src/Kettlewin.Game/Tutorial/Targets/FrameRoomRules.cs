namespace Kettlewin.Tutorial.Targets;

/// <summary>How much room a frame keeps around its element. All areas and rooms are in the same units, y upward.</summary>
public static class FrameRoomRules
{
    /// <summary>The room on each side, as far as the whole allows.</summary>
    public static Edges Within(Rect own, Rect whole, Vector2 room) =>
        new(
            Math.Clamp(own.X - whole.X, 0, room.X),
            Math.Clamp(own.Y - whole.Y, 0, room.Y),
            Math.Clamp(whole.XMax - own.XMax, 0, room.X),
            Math.Clamp(whole.YMax - own.YMax, 0, room.Y)
        );

    /// <summary>
    /// The room, cut back on the side of each text that it would reach, so that the frame passes beside it. A text
    /// beside the element in both ways is passed on the side where they lie further apart; a text on the element
    /// itself changes nothing.
    /// </summary>
    public static Edges ShortOf(Rect own, Edges room, IEnumerable<Rect> texts)
    {
        foreach (var text in texts)
        {
            if (!Grown(own, room).Overlaps(text))
                continue;
            var apartAcross = Math.Max(text.X - own.XMax, own.X - text.XMax);
            var apartAlong = Math.Max(text.Y - own.YMax, own.Y - text.YMax);
            if (apartAcross <= 0 && apartAlong <= 0)
                continue;
            room =
                apartAcross >= apartAlong
                    ? text.X >= own.XMax
                        ? room with
                        {
                            Right = Math.Min(room.Right, apartAcross),
                        }
                        : room with
                        {
                            Left = Math.Min(room.Left, apartAcross),
                        }
                    : text.Y >= own.YMax
                        ? room with
                        {
                            Top = Math.Min(room.Top, apartAlong),
                        }
                        : room with
                        {
                            Bottom = Math.Min(room.Bottom, apartAlong),
                        };
        }
        return room;
    }

    public static Rect Grown(Rect own, Edges room) =>
        new(
            own.X - room.Left,
            own.Y - room.Bottom,
            own.Width + room.Left + room.Right,
            own.Height + room.Bottom + room.Top
        );
}
