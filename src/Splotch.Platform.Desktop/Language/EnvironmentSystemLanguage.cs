using Splotch.Engine.Logging;
using Splotch.Engine.Platform.Language;
using Splotch.Platform.Desktop.Portable;

namespace Splotch.Platform.Desktop.Language;

/// <summary>
/// The system language: the --lang choice when one is given, otherwise the user's interface language as the system
/// names it (<see cref="DesktopSystem.Locale"/>: on Linux the first non-empty of LC_ALL, LC_MESSAGES and LANG).
/// </summary>
public sealed class EnvironmentSystemLanguage : ISystemLanguage
{
    /// <param name="environment">The POSIX locale variables to read in place of the system's (tests).</param>
    public EnvironmentSystemLanguage(string? choice = null, Func<string, string?>? environment = null)
        : this(choice, environment is null ? DesktopSystem.Current.Locale : new LocaleVariables(environment))
    {
    }

    public EnvironmentSystemLanguage(string? choice, ISystemLocale system)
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
        Language = LanguageNames.FromLocale(system.Locale());
    }

    public string Language { get; }

    public bool FromCommandLine { get; }
}
