using System.Text;

namespace Splotch.App.Replay;

/// <summary>The text of a replay file: UTF-8 without NUL or other control characters than tabs and line ends.</summary>
public static class ReplayText
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static bool TryDecode(byte[] bytes, out string text)
    {
        text = "";
        try
        {
            text = Strict.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        return !text.Any(c => char.IsControl(c) && c is not ('\n' or '\r' or '\t'));
    }
}
