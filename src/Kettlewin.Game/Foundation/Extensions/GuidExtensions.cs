using System.Buffers.Binary;

namespace Kettlewin.Foundation.Extensions;

public static class GuidExtensions
{
    /// <summary>The first eight of the sixteen bytes.</summary>
    public static ulong ToUInt64(this Guid guid) => BinaryPrimitives.ReadUInt64LittleEndian(guid.ToByteArray());
}
