using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace StarHop.Engine.Platform;

/// <summary>
/// A file that every write appends to, wherever its end is by then. .NET's append mode remembers the end it found
/// when it opened the file and writes there, so two processes on one log overwrite each other's lines; on Linux and
/// macOS the system's own append mode puts each write at the end as it is at that moment.
/// </summary>
internal static class AppendOnlyFile
{
    public static Stream Open(string path)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            int flags = OperatingSystem.IsLinux() ? LinuxWriteOnly | LinuxCreate | LinuxAppend | LinuxCloseOnExec
                : MacWriteOnly | MacCreate | MacAppend | MacCloseOnExec;
            int fd = open(path, flags, Permissions);
            if (fd < 0)
            {
                throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            }
            return new AppendStream(new SafeFileHandle(fd, ownsHandle: true));
        }
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    private sealed class AppendStream(SafeFileHandle handle) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => !handle.IsClosed;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            ObjectDisposedException.ThrowIf(handle.IsClosed, this);
            while (buffer.Length > 0)
            {
                nint written = write(handle, in MemoryMarshal.GetReference(buffer), buffer.Length);
                if (written < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == Interrupted)
                    {
                        continue;
                    }
                    throw new IOException(Marshal.GetPInvokeErrorMessage(errno), errno);
                }
                buffer = buffer[(int)written..];
            }
        }

        // Every write went to the system already; nothing is held here.
        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                handle.Dispose();
            }
            base.Dispose(disposing);
        }
    }

    private const int LinuxWriteOnly = 0x1;
    private const int LinuxCreate = 0x40;
    private const int LinuxAppend = 0x400;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacWriteOnly = 0x1;
    private const int MacCreate = 0x200;
    private const int MacAppend = 0x8;
    private const int MacCloseOnExec = 0x1000000;
    private const int Interrupted = 4;

    // rw-r--r--, less the user's umask, as .NET makes files.
    private const int Permissions = 0x1A4;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(SafeFileHandle fd, in byte buffer, nint count);
}
