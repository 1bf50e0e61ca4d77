namespace Kettlewin.Engine;

/// <summary>The memory that loaded art holds in the managed heap. Sound holds none: the output keeps what it plays.</summary>
/// <param name="EncodedPictureBytes">The picture files, kept until a picture is drawn again.</param>
/// <param name="MaskBytes">What colliders keep of the decoded pictures.</param>
public readonly record struct ResourceCensus(long EncodedPictureBytes, long MaskBytes);
