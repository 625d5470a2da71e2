namespace Splotch.Platform.Desktop.Portable;

/// <summary>The locale of the POSIX variables, in their order of precedence for messages: LC_ALL, LC_MESSAGES, LANG.
/// (.NET's CurrentUICulture reads them too, but the build runs with invariant globalization, where it is always the
/// invariant culture.)</summary>
internal sealed class LocaleVariables(Func<string, string?>? environment = null) : ISystemLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public string? Locale() => Variables.Select(environment ?? Environment.GetEnvironmentVariable).FirstOrDefault(v => !string.IsNullOrEmpty(v));
}
