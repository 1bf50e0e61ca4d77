namespace Kettlewin.Engine;

/// <summary>The memory that loaded art and sound hold in the managed heap.</summary>
/// <param name="EncodedPictureBytes">The picture files, kept until a picture is drawn again.</param>
/// <param name="MaskBytes">What colliders keep of the decoded pictures.</param>
/// <param name="SoundBytes">The sound files, as they are played.</param>
public readonly record struct ResourceCensus(long EncodedPictureBytes, long MaskBytes, long SoundBytes);
