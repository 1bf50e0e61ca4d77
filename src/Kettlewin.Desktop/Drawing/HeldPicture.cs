namespace Kettlewin.Desktop.Drawing;

/// <summary>A picture that the painter holds, and what it costs.</summary>
/// <param name="Bytes">On the graphics card, or what it will take there once decoded.</param>
/// <param name="BytesAsDrawn">
/// What it would take at the largest size at which it has been drawn: all it takes if it has only been drawn stretched,
/// nothing if it has not been drawn yet.
/// </param>
/// <param name="WaitingBytes">Decoded pixels in memory that have not been uploaded yet.</param>
/// <param name="IsDrawn">Drawn since it was made, rather than only made ready for a frame to come.</param>
public readonly record struct HeldPicture(string Name, long Bytes, long BytesAsDrawn, long WaitingBytes, bool IsDrawn);
