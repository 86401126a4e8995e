using System.Globalization;
using System.Text;

namespace Pelko.Desktop.Hosting;

/// <summary>Outside text as it goes into an error line or the log: quoted, with control characters escaped, so that
/// a hostile argument or script line can neither break the one-line rule nor drive the terminal.</summary>
public static class LogText
{
    /// <summary>The most of one outside text an error line or the log shows.</summary>
    public const int ShortLength = 120;

    /// <summary>The most one log or error line holds: a stack trace fits, a megabyte of someone's text does not.</summary>
    public const int LineLength = 16 * 1024;

    /// <summary>The text in single quotes; control characters (and lone surrogates) as \n, \t or \uXXXX.</summary>
    public static string Quote(string text) => "'" + Escape(text) + "'";

    /// <summary>As <see cref="Quote"/>, cut so that at most about <paramref name="max"/> characters are shown once
    /// escaped, saying how many were left out.</summary>
    public static string Short(string text, int max = ShortLength)
    {
        int keep = Kept(text, max);
        return keep == text.Length ? Quote(text) : Quote(text[..keep]) + $"... ({text.Length - keep} more characters)";
    }

    /// <summary>As <see cref="Short"/>, without the quotes (for a word that stands on its own, such as a version).</summary>
    public static string Plain(string text, int max = ShortLength)
    {
        int keep = Kept(text, max);
        return keep == text.Length ? Escape(text) : Escape(text[..keep]) + $"... ({text.Length - keep} more characters)";
    }

    // How many characters of the text to show so that about max are shown once escaped.
    private static int Kept(string text, int max)
    {
        int shown = 0, keep = 0;
        while (keep < text.Length && shown < max)
        {
            char c = text[keep];
            shown += c is '\n' or '\r' or '\t' or '\\' ? 2 : char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029' ? 6 : 1;
            keep++;
        }
        return keep == text.Length ? keep : CutAt(text, keep);
    }

    /// <summary>A whole entry for the log or the terminal as one line: control characters (newlines of a stack trace
    /// too) escaped, so that no text can pass for a line of its own, and the whole cut to <see cref="LineLength"/>.
    /// The line itself when there is nothing to do (no copy).</summary>
    public static string OneLine(string line)
    {
        bool clean = line.Length <= LineLength;
        for (int i = 0; clean && i < line.Length; i++)
        {
            char c = line[i];
            if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029') clean = false;
        }
        if (clean) return line;
        int keep = line.Length <= LineLength ? line.Length : CutAt(line, LineLength);
        var sb = new StringBuilder(keep + 64);
        for (int i = 0; i < keep; i++)
        {
            char c = line[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < keep && char.IsLowSurrogate(line[i + 1]);
            if (pair)
            {
                sb.Append(c).Append(line[++i]);
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
                sb.Append(c == '\n' ? "\\n" : c == '\t' ? "\\t" : c == '\r' ? "\\r" : "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                sb.Append(c);
        }
        if (keep < line.Length) sb.Append($"... ({line.Length - keep} more characters)");
        return sb.ToString();
    }

    // Never between the halves of a surrogate pair.
    private static int CutAt(string text, int max) => max > 0 && char.IsHighSurrogate(text[max - 1]) ? max - 1 : max;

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
