using Splotch.Engine.Logging;
using Splotch.Engine.Platform.Language;

namespace Splotch.Platform.Desktop.Language;

/// <summary>
/// The system language of a Linux desktop: from the --lang choice when one is given, otherwise from the
/// first non-empty of LC_ALL, LC_MESSAGES and LANG.
/// </summary>
public sealed class EnvironmentSystemLanguage : ISystemLanguage
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public EnvironmentSystemLanguage(string? choice = null, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(choice))
        {
            var chosen = LanguageNames.FromChoice(choice);
            if (chosen is not null)
            {
                Language = chosen;
                FromCommandLine = true;
                return;
            }
            Log.Error($"Unknown language \"{choice}\"; using the system's language.");
        }
        environment ??= Environment.GetEnvironmentVariable;
        var locale = Variables.Select(environment).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        Language = LanguageNames.FromLocale(locale);
    }

    public string Language { get; }

    public bool FromCommandLine { get; }
}
