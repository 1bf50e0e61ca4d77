/*
 * Gives tests a disk that fills up. Streams from Wrap all draw on the one Room of their
 * NearlyFullDisk, so what one file takes is gone for the next. A write that does not fit stores
 * its first part, sets Refused and throws IOException.
 */
namespace Kettlewin.Game.Tests;

/// <summary>Takes the bytes that fit, as a disk does, and refuses the rest.</summary>
internal sealed class NearlyFullDisk(long room)
{
    public long Room { get; set; } = room;

    public ManualResetEventSlim Refused { get; } = new();

    public Stream Wrap(Stream file) => new Limited(file, this);

    private sealed class Limited(Stream file, NearlyFullDisk disk) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => file.Length;

        public override long Position
        {
            get => file.Position;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        /// <summary>
        /// With Room at 10, a write of 16 bytes puts 10 in the file, leaves Room at 0 and throws; a
        /// write of exactly 10 succeeds.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var fits = (int)Math.Min(buffer.Length, disk.Room);
            file.Write(buffer[..fits]);
            disk.Room -= fits;
            if (fits == buffer.Length)
                return;
            // Set before the throw, so that a waiting thread wakes even if the writer swallows the
            // exception.
            disk.Refused.Set();
            throw new IOException("No space left on device");
        }

        public override void Flush() => file.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                file.Dispose();
            base.Dispose(disposing);
        }
    }
}
