using System.Globalization;
using System.Text;

namespace Playbox.Engine.Diagnostics;

/// <summary>
/// Makes a value from outside (a command-line name, an address in the content) safe to put inside
/// a log line: line breaks and other control characters are written as escapes ("\n", "\u001B"),
/// so a value can never end its line and forge another that a reader or a script would believe.
/// </summary>
public static class LogText
{
    public static string Escape(string? value)
    {
        if (value is null)
        {
            return "";
        }

        if (!value.AsSpan().ContainsAnyInRange('\0', '\u001f') && !value.Contains('\u007f') && !value.Contains('\u2028') && !value.Contains('\u2029'))
        {
            return value;
        }

        var sb = new StringBuilder(value.Length + 8);
        foreach (var ch in value)
        {
            switch (ch)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                case < ' ' or '\u007f' or '\u2028' or '\u2029':
                    sb.Append("\\u").Append(((int)ch).ToString("X4", CultureInfo.InvariantCulture));
                    break;
                default:
                    sb.Append(ch);
                    break;
            }
        }

        return sb.ToString();
    }
}
