using Splotch.Platform.Desktop.Portable;

namespace Splotch.Platform.Desktop.MacOS;

/// <summary>
/// The language of macOS's interface: LC_ALL, LC_MESSAGES or LANG when a terminal set them, else the first of the
/// user's preferred languages (<c>defaults read -g AppleLanguages</c>, which prints "(\n    \"de-DE\",\n    en\n)"). An
/// app started from the Finder gets no LANG.
/// </summary>
internal sealed class AppleLanguages(Func<string, string?>? environment = null, Func<string, IReadOnlyList<string>, string?>? runCommand = null) : ISystemLocale
{
    public string? Locale() =>
        new LocaleVariables(environment).Locale()
        ?? FirstOf((runCommand ?? ((program, arguments) => CommandOutput.Read(program, arguments)))("defaults", ["read", "-g", "AppleLanguages"]));

    internal static string? FirstOf(string? answer)
    {
        if (answer is null) return null;
        foreach (var line in answer.Split('\n'))
        {
            var entry = line.Trim().Trim('(', ')').Trim().TrimEnd(',').Trim('"');
            if (entry.Length > 0) return entry;
        }
        return null;
    }
}
