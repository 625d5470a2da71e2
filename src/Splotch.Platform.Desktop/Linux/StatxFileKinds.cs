using System.Runtime.InteropServices;

namespace Splotch.Platform.Desktop.Linux;

/// <summary>
/// The file type from statx (glibc 2.28, Linux 4.11), whose struct is the same on every architecture, unlike stat's.
/// .NET names no FIFO, device or socket on Unix: all read as plain files there.
/// </summary>
internal sealed class StatxFileKinds : IFileKinds
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 0x1C;
    private const int StatxSize = 0x100;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;

    public unsafe bool IsSpecial(string path)
    {
        byte* buffer = stackalloc byte[StatxSize];
        try
        {
            // Flags 0: a symbolic link is followed, to what opening the name reaches.
            if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return false;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        int type = *(ushort*)(buffer + ModeOffset) & TypeMask;
        return type is not (RegularFile or Directory);
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern unsafe int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);
}
