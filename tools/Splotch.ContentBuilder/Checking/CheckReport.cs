namespace Splotch.ContentBuilder.Checking;

/// <summary>Collects the problems one check run finds.</summary>
public sealed class CheckReport
{
    private readonly List<string> _problems = [];

    public IReadOnlyList<string> Problems => _problems;

    public void Fail(string problem) => _problems.Add(problem);

    /// <summary>Runs one check, turning an unexpected exception into a problem so the others still run.</summary>
    public void Run(string what, Action check)
    {
        try { check(); }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException
                                      or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Fail($"{what}: {e.Message}");
        }
    }
}
