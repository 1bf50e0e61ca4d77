namespace Kettlewin.Engine;

/// <summary>
/// The memory that loaded art holds in the managed heap. Sound holds none: the output keeps what it plays. Nor do the
/// picture files, which are read again whenever a picture is drawn again.
/// </summary>
/// <param name="MaskBytes">What colliders keep of the decoded pictures.</param>
public readonly record struct ResourceCensus(long MaskBytes);
