namespace Kettlewin.Desktop.Drawing;

/// <summary>A picture that the painter holds, and what it costs.</summary>
/// <param name="Bytes">On the graphics card, or what it will take there once decoded.</param>
/// <param name="BytesAsDrawn">What it would take at the largest size at which it has been drawn.</param>
/// <param name="WaitingBytes">Decoded pixels in memory that have not been uploaded yet.</param>
public readonly record struct HeldPicture(string Name, long Bytes, long BytesAsDrawn, long WaitingBytes);
