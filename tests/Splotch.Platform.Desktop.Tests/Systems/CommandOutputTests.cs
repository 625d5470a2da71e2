using System.Diagnostics;

namespace Splotch.Platform.Desktop.Tests.Systems;

public sealed class CommandOutputTests
{
    public static TheoryData<string, string?> Scripts => new()
    {
        { "echo /home/kid/Pictures", "/home/kid/Pictures\n" },
        { "exit 3", null },
        // Says nothing and never ends: an xdg-user-dir stuck on a hung home folder.
        { "sleep 60", null },
        // Ends at once but leaves a child holding the output open.
        { "sleep 60 & echo early", null },
        // Writes more than a pipe holds before it ends.
        { "head -c 200000 /dev/zero | tr '\\0' x; sleep 60", null },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_answer_comes_whole_within_the_limit_or_not_at_all(string script, string? answer)
    {
        var clock = Stopwatch.StartNew();
        Assert.Equal(answer, CommandOutput.Read("sh", ["-c", script], TimeSpan.FromMilliseconds(500)));
        // Only a guard against waiting for the command (60 s): the limit itself is not measured here.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"waited {clock.Elapsed}");
    }
}
