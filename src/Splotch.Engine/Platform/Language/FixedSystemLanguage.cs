namespace Splotch.Engine.Platform.Language;

/// <summary>A system language fixed at creation; the test double and the silent default.</summary>
public sealed class FixedSystemLanguage(string language) : ISystemLanguage
{
    public string Language { get; } = language;
}
