using System.Reflection;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>What tells one build of the game from another: the program file's size and time (a natively compiled
/// build is that one file) and the version ids the compiler gave the given assemblies (which change with their code).</summary>
public static class BuildIdentity
{
    public static string Of(IEnumerable<Assembly> assemblies)
    {
        var parts = new List<string>();
        if (Environment.ProcessPath is { } program)
        {
            var file = new FileInfo(program);
            if (file.Exists) parts.Add($"{file.Length}@{file.LastWriteTimeUtc.Ticks}");
        }
        foreach (var assembly in assemblies) parts.Add(VersionId(assembly));
        return string.Join(' ', parts);
    }

    private static string VersionId(Assembly assembly)
    {
        try
        {
            return assembly.ManifestModule.ModuleVersionId.ToString("N");
        }
        catch (NotSupportedException)
        {
            return assembly.FullName ?? "";
        }
    }
}
