/*
 * Exercises the renderer directly, with no popup or theme widget involved. The single entry
 * creates a Specimen, whose Draw paints a backdrop, two columns of text, a turned caption, a row
 * of pictures and finally a clipped patch. Write and DrawPictures add to the same DrawList, so the
 * order of calls is the order in which things are added, and the backdrop has to come first.
 */
using Kettlewin.Desktop.Text;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class RendererGallery : IGallery
{
    public IEnumerable<GalleryEntry> Entries =>
        [new("engine/renderer", "bare", _ => SceneObject.Create<Specimen>()) { IsSpecimen = true }];

    /// <summary>Text at many sizes, with outlines, turned and clipped; pictures shrunk, mirrored and tinted.</summary>
    private sealed class Specimen : Renderer
    {
        private static readonly Color Ink = Color.Hex("4a2511");

        public override bool IsOverlay => true;

        /// <summary>
        /// Ignores worldToScreen: positions are given straight in screen coordinates.
        /// </summary>
        public override void Draw(DrawList list, in Matrix3x2 worldToScreen)
        {
            list.AddFill(Reach.ScreenArea, Matrix3x2.Identity, Color.Hex("f8dcae"));
            var y = 690f;
            foreach (var size in new[] { 14, 18, 24, 34, 48, 72 })
            {
                // Steps y down before writing, in proportion to the size plus a gap of 6: from
                // 690, size 14 lands at 668.6 and size 18 at 642.8.
                y -= size * 1.1f + 6;
                Write(
                    list,
                    "Earn 1,400 coins",
                    FontWeight.SemiBold,
                    size,
                    Matrix3x2.CreateTranslation(20, y),
                    outline: 0
                );
                // The outline grows with the text, from 1 at size 14 to about 5.1 at size 72. The
                // float divisor prevents integer division.
                Write(
                    list,
                    "Way To Go, Chef!",
                    FontWeight.ExtraBold,
                    size,
                    Matrix3x2.CreateTranslation(470, y),
                    size / 14f
                );
            }
            // Rotation comes first in the product, so the text turns about its own origin and is
            // then moved; the other order would swing it around the screen's origin.
            Write(
                list,
                "Sale!",
                FontWeight.ExtraBold,
                110,
                Matrix3x2.CreateRotation(0.2f) * Matrix3x2.CreateTranslation(70, 210),
                8
            );
            DrawPictures(list);
            // From here on, drawing is confined to this box, so the full-screen fill below colours
            // just the box. The text starts 20 to the left of it and 30 below its lower y, so it
            // is cut on both sides.
            list.Clip = new Rect(470, 280, 250, 60);
            list.AddFill(Reach.ScreenArea, Matrix3x2.Identity, Color.Hex("5cb531"));
            Write(list, "Clipped text", FontWeight.ExtraBold, 80, Matrix3x2.CreateTranslation(450, 250), 5);
            // Restored so that the small clip does not carry over to whatever is added to the list
            // next.
            list.Clip = Reach.ScreenArea;
        }

        private static void DrawPictures(DrawList list)
        {
            var icon = Resources.Sprite("app/icon");
            var x = 60f;
            foreach (var scale in new[] { 30, 60, 122, 200, -200 })
            {
                // Only the x factor keeps its sign, so -200 mirrors the picture left to right
                // without turning it upside down. That copy is also tinted and half transparent.
                var place = Matrix3x2.CreateScale(scale, Math.Abs(scale)) * Matrix3x2.CreateTranslation(x, 110);
                list.AddSprite(icon, place, scale < 0 ? new Color(0.6f, 1, 1, 0.5f) : Color.White);
                x += 140;
            }
        }

        /// <summary>
        /// Sizes the text box from the measured width at the origin, leaving all positioning to
        /// place. A positive outline switches the fill from ink to white, so that it stands out
        /// against the ink outline.
        /// </summary>
        private static void Write(
            DrawList list,
            string text,
            FontWeight weight,
            float size,
            Matrix3x2 place,
            float outline
        )
        {
            var line = new Rect(0, 0, GameFonts.Shared.MeasureWidth(text, weight, size), size);
            list.AddText(text, weight, line, place, outline > 0 ? Color.White : Ink, Ink, outline);
        }
    }
}
