using System.Globalization;
using System.Text;

namespace Jumpboard.Desktop;

/// <summary>
/// Writes a message as exactly one line on standard error: a line break or another control character that a
/// message repeats from the command line or the file system (a path with a newline in it, say) is written as
/// its escape, so the user always gets one line and sees what the value really holds.
/// </summary>
internal static class ErrorLine
{
    public static void Write(TextWriter error, string message) => error.WriteLine(Escaped(message));

    public static string Escaped(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\0', '\u001f') && !text.AsSpan().ContainsAny("\u007f\u0085\u2028\u2029"))
        {
            return text;
        }

        var line = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            line.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                < ' ' or '\u007f' or '\u0085' or '\u2028' or '\u2029' => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }

        return line.ToString();
    }
}
