namespace Splotch.Engine.Platform.Language;

/// <summary>The language the system is set to, as one of the <see cref="LanguageNames"/>.</summary>
public interface ISystemLanguage
{
    string Language { get; }

    /// <summary>Whether the language was named for this run on the command line (--lang), so it wins over a
    /// language chosen in the game's settings.</summary>
    bool FromCommandLine => false;
}
