using System.Runtime.InteropServices;

namespace StarHop.Engine.Storage;

/// <summary>What a path names, links followed; told before anything is opened.</summary>
internal enum FileKindOf
{
    Missing,
    Regular,
    Directory,
    Fifo,
    Socket,
    CharacterDevice,
    BlockDevice,

    /// <summary>Links that point at each other, or a name the system refuses to look up.</summary>
    Unreachable,
}

/// <summary>
/// Tells a plain file from a pipe, a socket or a device before it is opened: opening a named pipe to read
/// waits for a writer, so a pipe where the save or the log goes would freeze the start. .NET's own file
/// checks take all of these for files.
/// </summary>
internal static class FileKind
{
    public static FileKindOf Of(string path)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            try
            {
                return OperatingSystem.IsLinux() ? Linux(path) : MacOs(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // An old C library: the portable checks below are all there is.
            }
        }
        return Directory.Exists(path) ? FileKindOf.Directory : File.Exists(path) ? FileKindOf.Regular : FileKindOf.Missing;
    }

    /// <summary>A few words for the log: "a named pipe", "a folder".</summary>
    public static string Describe(FileKindOf kind) => kind switch
    {
        FileKindOf.Missing => "missing",
        FileKindOf.Regular => "a file",
        FileKindOf.Directory => "a folder",
        FileKindOf.Fifo => "a named pipe",
        FileKindOf.Socket => "a socket",
        FileKindOf.CharacterDevice => "a character device",
        FileKindOf.BlockDevice => "a block device",
        _ => "a link that leads nowhere (a loop of links, or a name too long)",
    };

    private static FileKindOf Linux(string path)
    {
        // struct statx has one layout on every architecture: 256 bytes, stx_mode a u16 at byte 28.
        Span<byte> buffer = stackalloc byte[256];
        int result = statx(AtFdCwd, path, 0, StatxType, ref MemoryMarshal.GetReference(buffer));
        return result == 0 ? FromMode(BitConverter.ToUInt16(buffer[28..])) : FromError(Marshal.GetLastPInvokeError());
    }

    private static FileKindOf MacOs(string path)
    {
        // The 64-bit-inode struct stat: st_mode a u16 at byte 4; x64 names that call stat$INODE64.
        Span<byte> buffer = stackalloc byte[256];
        ref byte start = ref MemoryMarshal.GetReference(buffer);
        int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? statInode64(path, ref start) : stat(path, ref start);
        return result == 0 ? FromMode(BitConverter.ToUInt16(buffer[4..])) : FromError(Marshal.GetLastPInvokeError());
    }

    private static FileKindOf FromMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKindOf.Regular,
        0x4000 => FileKindOf.Directory,
        0x1000 => FileKindOf.Fifo,
        0xC000 => FileKindOf.Socket,
        0x2000 => FileKindOf.CharacterDevice,
        0x6000 => FileKindOf.BlockDevice,
        _ => FileKindOf.Unreachable,
    };

    // ENOENT and ENOTDIR have the same numbers on Linux and macOS; anything else (a loop of links, a name too
    // long, no right to look) leaves the path out of reach.
    private static FileKindOf FromError(int errno) => errno is ENoEnt or ENotDir ? FileKindOf.Missing : FileKindOf.Unreachable;

    private const int ENoEnt = 2;
    private const int ENotDir = 20;
    private const int AtFdCwd = -100;
    private const uint StatxType = 1;
    private const string LibC = "libc";

    [DllImport(LibC, SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);

    [DllImport(LibC, SetLastError = true)]
    private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref byte buffer);

    [DllImport(LibC, EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int statInode64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref byte buffer);
}
