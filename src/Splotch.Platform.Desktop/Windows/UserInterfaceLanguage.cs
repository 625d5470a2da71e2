using System.Runtime.InteropServices;

namespace Splotch.Platform.Desktop.Windows;

/// <summary>
/// The language Windows shows its own interface in (Settings, Time and language, Windows display language), through
/// kernel32's GetUserDefaultUILanguage and LCIDToLocaleName ("de-DE"). .NET's CurrentUICulture would give the same,
/// but the game is built with invariant globalization, where it is always the invariant culture; Windows sets no LANG.
/// </summary>
internal sealed class UserInterfaceLanguage : ISystemLocale
{
    private const int LocaleNameMaxLength = 85;

    public unsafe string? Locale()
    {
        if (!OperatingSystem.IsWindows()) return null;
        try
        {
            char* name = stackalloc char[LocaleNameMaxLength];
            int length = LCIDToLocaleName(GetUserDefaultUILanguage(), name, LocaleNameMaxLength, 0);
            return length > 1 ? new string(name, 0, length - 1) : null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [DllImport("kernel32", EntryPoint = "GetUserDefaultUILanguage")]
    private static extern ushort GetUserDefaultUILanguage();

    [DllImport("kernel32", EntryPoint = "LCIDToLocaleName")]
    private static extern unsafe int LCIDToLocaleName(uint locale, char* name, int size, uint flags);
}
