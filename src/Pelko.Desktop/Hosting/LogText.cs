using System.Globalization;
using System.Text;

namespace Pelko.Desktop.Hosting;

/// <summary>Outside text as it goes into an error line or the log: quoted, with control characters escaped, so that
/// a hostile argument or script line can neither break the one-line rule nor drive the terminal.</summary>
public static class LogText
{
    /// <summary>The text in single quotes; control characters (and lone surrogates) as \n, \t or \uXXXX.</summary>
    public static string Quote(string text) => "'" + Escape(text) + "'";

    /// <summary>The text with control characters (and lone surrogates) as \n, \t or \uXXXX.</summary>
    public static string Escape(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair)
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\\': sb.Append("\\\\"); break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}
