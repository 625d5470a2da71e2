using Splotch.Platform.Desktop;

namespace Splotch.Platform.Desktop.Tests;

public class CodePagesTests
{
    // Four mappings of the library as the kernel lists them: code, relocated read-only data (written once while
    // loading, so its pages are the process's own), writable data, and a clean read-only part; then another library.
    private const string Smaps = """
        7f0613600000-7f0619d7c000 r-xp 00000000 08:01 123 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:             106992 kB
        Rss:               35808 kB
        Private_Dirty:         0 kB
        Anonymous:             0 kB
        VmFlags: rd ex mr mw me
        7f0619d7d000-7f061a59b000 r--p 0677c000 08:01 123 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                8292 kB
        Private_Dirty:      8292 kB
        Anonymous:          8292 kB
        7f061a59b000-7f061a5e1000 rw-p 06f9a000 08:01 123 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                  64 kB
        Anonymous:             0 kB
        7f061a600000-7f061a700000 r--p 06fe0000 08:01 123 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                 100 kB
        Anonymous:             0 kB
        7f0625408000-7f0625b5f000 r-xp 00208000 08:01 456 /opt/game/libSkiaSharp.so
        Rss:                2716 kB
        Anonymous:             0 kB
        7f0625c00000-7f0625c01000 r--s 00000000 08:01 789 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                   4 kB
        Anonymous:             0 kB
        7f0625d00000-7f0625d10000 r--p 00000000 00:00 0
        Rss:                  64 kB
        """;

    [Fact]
    public void Only_clean_read_only_private_mappings_of_the_named_library_are_let_go()
    {
        var clean = CodePages.Clean(Smaps.Split('\n'), "libLLVM").ToList();

        Assert.Equal(
            [
                new CodePages.Mapping(0x7f0613600000, 0x7f0619d7c000, 35808L << 10),
                new CodePages.Mapping(0x7f061a600000, 0x7f061a700000, 100L << 10),
            ],
            clean);
    }

    [Fact]
    public void A_library_let_go_of_keeps_working()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The C library's code is in use by every thread here; it is mapped again on the next call into it.
        Assert.True(CodePages.ReleaseLibrary("libc.so") > 0);
        Assert.Contains("VmRSS", File.ReadAllText("/proc/self/status"));
    }
}
