namespace Splotch.Platform.Desktop;

/// <summary>The language the user reads the system in, as a locale name ("de_DE.UTF-8", "pt-BR"), or null when the
/// system says nothing.</summary>
public interface ISystemLocale
{
    string? Locale();
}
