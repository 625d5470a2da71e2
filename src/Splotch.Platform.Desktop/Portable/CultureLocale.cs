using System.Globalization;

namespace Splotch.Platform.Desktop.Portable;

/// <summary>The user's interface language as .NET's CurrentUICulture names it. Under invariant globalization (as the
/// game is built) it is the invariant culture, which names none: null, so the game's default language is used.</summary>
internal sealed class CultureLocale : ISystemLocale
{
    public string? Locale() => CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : null;
}
