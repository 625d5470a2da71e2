/*
 * Checks what the desktop openers hand to the system for addresses, folders and mail, without
 * starting a program. Commands land in the launcher's Started list, names for the Windows shell in
 * _shell and clipboard texts in _clipboard, and the tests compare those records with what they
 * expect. The language test works the same way from the other side, feeding prepared command
 * output to the reader.
 */
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;
using Splotch.Platform.Desktop.Addresses;
using Splotch.Platform.Desktop.MacOS;
using Splotch.Platform.Desktop.Portable;
using Splotch.Platform.Desktop.Sharing;

namespace Splotch.Platform.Desktop.Tests.Systems;

public sealed class SystemOpenersTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly RecordingLauncher _launcher = new();
    private readonly List<string> _shell = [];
    private readonly List<string> _clipboard = [];

    /// <summary>
    /// Keeps the Windows setup and replaces just its opener. The delegate returns true, so a
    /// recorded name counts as opened.
    /// </summary>
    private DesktopSystem Windows() => DesktopSystem.Windows() with
    {
        Opener = _ => new ShellOpener(name =>
        {
            _shell.Add(name);
            return true;
        }),
    };

    /// <summary>
    /// The ampersand, line break, equals sign and question mark would change the meaning of a
    /// mailto address if they were not escaped.
    /// </summary>
    private static readonly ShareRequest Request = new() { Subject = "My picture & more", Text = "Look!\nbody=x?" };

    [Fact]
    public void Windows_opens_checked_addresses_and_mail_through_the_shell_as_single_names()
    {
        var opener = new SystemUrlOpener(_launcher, "https://store.test", Windows());

        Assert.True(opener.Open("https://splotch.example/privacy-policy.html"));
        Assert.False(opener.Open("file:///C:/Windows/System32/calc.exe"));
        Assert.False(opener.Open("https://x.test/\" & calc"));
        Assert.True(new DesktopShareActions(_temp.File("Pictures"), _launcher, () => new Clipboard(_clipboard), Windows()).Mail(Request));

        // The exact list also proves that the two refused addresses never reached the shell. In
        // the mail, & becomes %26, the line break %0A and = becomes %3D.
        Assert.Equal(["https://splotch.example/privacy-policy.html", "mailto:?subject=My%20picture%20%26%20more&body=Look%21%0Abody%3Dx%3F"], _shell);
        Assert.Empty(_launcher.Started);
    }

    [Fact]
    public void A_mailto_mail_saves_the_picture_names_it_in_the_text_and_puts_its_path_on_the_clipboard()
    {
        var picture = _temp.File("Cat.png");
        File.WriteAllBytes(picture, [1, 2]);
        var actions = new DesktopShareActions(_temp.File("Pictures/Splotch"), _launcher, () => new Clipboard(_clipboard), Windows());

        Assert.True(actions.Mail(Request with { Files = [picture] }));

        var saved = _temp.File("Pictures/Splotch/Cat.png");
        Assert.Equal([1, 2], File.ReadAllBytes(saved));
        // The path on the clipboard is that of the saved copy, not of the picture passed in.
        Assert.Equal([saved], _clipboard);
        // The mail carries no attachment: its text gains a blank line and the saved path, so the
        // player can find the file.
        Assert.Equal(MailtoAddress.Of(Request with { Text = Request.Text + "\n\n" + saved }), Assert.Single(_shell));
    }

    [Fact]
    public void Mac_opens_addresses_folders_and_mail_with_open_after_its_option_end()
    {
        var mac = DesktopSystem.MacOS();
        var opener = new OpenCommandOpener(_launcher);

        new SystemUrlOpener(_launcher, "https://store.test", mac).Open("https://splotch.example/");
        opener.OpenFolder("/Users/kid/Pictures/Splotch");
        opener.Mail(Request);

        // The -- ends option parsing, so whatever follows is taken as a name even if it starts
        // with a dash.
        Assert.Equal([("open", new[] { "--", "https://splotch.example/" }), ("open", ["--", "/Users/kid/Pictures/Splotch"]), ("open", ["--", MailtoAddress.Of(Request)])],
            _launcher.Started.Select(s => (s.Program, s.Arguments)));
    }

    [Theory]
    [InlineData("(\n    \"de-DE\",\n    en\n)\n", "de-DE")]
    [InlineData("(\n    ja,\n    en\n)\n", "ja")]
    [InlineData("()\n", null)]
    [InlineData(null, null)]
    public void Mac_reads_the_first_preferred_language_when_no_locale_variable_is_set(string? answer, string? locale)
    {
        Assert.Equal(locale, new AppleLanguages(_ => null, (_, _) => answer).Locale());
        // A set LANG wins over every prepared answer, including the empty list and no answer at
        // all.
        Assert.Equal("fr_FR.UTF-8", new AppleLanguages(n => n == "LANG" ? "fr_FR.UTF-8" : null, (_, _) => answer).Locale());
    }

    public void Dispose() => _temp.Dispose();

    private sealed class Clipboard(List<string> texts) : IClipboard
    {
        public bool SetText(string text)
        {
            texts.Add(text);
            return true;
        }
    }
}
