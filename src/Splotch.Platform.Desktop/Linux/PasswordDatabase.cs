using System.Runtime.InteropServices;

namespace Splotch.Platform.Desktop.Linux;

/// <summary>
/// The account's home folder from the password database (getpwuid_r, which also asks NSS: LDAP, systemd-homed).
/// .NET's UserProfile folder falls back to it only when HOME is unset or empty and hands back a relative HOME as it
/// stands; the game asks the database itself whenever HOME is no absolute folder.
/// </summary>
internal static class PasswordDatabase
{
    // struct passwd on LP64 Linux (x86-64, arm64): pw_name, pw_passwd, pw_uid + pw_gid, pw_gecos, pw_dir, pw_shell.
    private const int DirOffset = 32;
    private const int PasswdSize = 48;
    private const int ERANGE = 34;

    /// <summary>The home folder of the account running the game, or null when it has no entry or no absolute home.</summary>
    public static string? Home()
    {
        try
        {
            return HomeOf(getuid());
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    private static unsafe string? HomeOf(uint uid)
    {
        byte* passwd = stackalloc byte[PasswdSize];
        for (int size = 1024; size <= 1 << 20; size *= 4)
        {
            var buffer = new byte[size];
            fixed (byte* text = buffer)
            {
                IntPtr found;
                int error = getpwuid_r(uid, passwd, text, (UIntPtr)size, &found);
                if (error == ERANGE) continue;
                if (error != 0 || found == IntPtr.Zero) return null;
                var home = Marshal.PtrToStringUTF8(*(IntPtr*)(passwd + DirOffset));
                return home is { Length: > 0 } && Path.IsPathRooted(home) ? home : null;
            }
        }
        return null;
    }

    [DllImport("libc", EntryPoint = "getuid")]
    private static extern uint getuid();

    [DllImport("libc", EntryPoint = "getpwuid_r")]
    private static extern unsafe int getpwuid_r(uint uid, byte* passwd, byte* buffer, UIntPtr size, IntPtr* result);
}
