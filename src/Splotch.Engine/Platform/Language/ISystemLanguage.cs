namespace Splotch.Engine.Platform.Language;

/// <summary>The language the system is set to, as one of the <see cref="LanguageNames"/>.</summary>
public interface ISystemLanguage
{
    string Language { get; }
}
