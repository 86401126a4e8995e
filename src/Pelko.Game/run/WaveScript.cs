/*
 * Turns a wave's text into steps by recursive descent: Sequence reads items between commas, and
 * Item goes back into Sequence for a bracketed group and for both branches of a choice. The
 * readers share one cursor that only moves forward, so a plain failed match must leave it in
 * place. Blanks are skipped only where a reader calls Blank. Bad notation ends in a
 * FormatException, with no partial result.
 */
using System.Globalization;

namespace Pelko.Game;

/// <summary>Reads the wave notation of <see cref="WaveTable"/> into steps, once, at start-up; a typo fails loudly.</summary>
internal sealed class WaveScript
{
    private readonly string _text;
    private readonly float _wait;
    private int _at;

    private WaveScript(string text, float wait)
    {
        _text = text;
        _wait = wait;
    }

    /// <summary>Parses a whole wave; <paramref name="wait"/> is the wave's usual wait after each step.</summary>
    public static WaveStep[] Parse(string text, float wait)
    {
        var p = new WaveScript(text, wait);
        var steps = p.Sequence();
        p.Blank();
        // Sequence stops at the first thing that is not a comma, so without this check a stray
        // bracket would silently drop the rest of the wave.
        if (p._at < p._text.Length) throw p.Error("unexpected text");
        return steps;
    }

    /// <summary>
    /// Needs at least one item: empty text or a trailing comma ends in "unknown step".
    /// </summary>
    private WaveStep[] Sequence()
    {
        var steps = new List<WaveStep>();
        while (true)
        {
            Blank();
            var item = Item();
            int times = Repeat();
            // Repeats add the same WaveStep objects again, so changing one later changes its
            // copies too. A count of zero drops the item.
            for (int i = 0; i < times; i++) steps.AddRange(item);
            Blank();
            if (!Take(',')) return steps.ToArray();
        }
    }

    // One written item, unrolled: most are a single step, a bracketed group is several.
    private WaveStep[] Item()
    {
        if (Take('(')) return Closed(')');
        if (Take('[')) return new[] { Choice() };
        if (Word("bar")) return new[] { new WaveStep { Kind = WaveStepKind.Bar, Bar = Number() } };
        if (Word("invite"))
        {
            Blank();
            bool rating = Word("rating");
            if (!rating && !Word("social")) throw Error("invite what");
            return new[] { new WaveStep { Kind = WaveStepKind.Invite, Rating = rating } };
        }
        // Tried before the single letters, or the W of "Worm" could be taken for an enemy.
        if (Word("Worm")) return new[] { WithWait(new WaveStep { Kind = WaveStepKind.Worm, Wait = _wait }) };
        // No usual wait here: unless one is written, Wait stays 0 and TableWave goes straight on.
        if (Word("Heart")) return new[] { WithWait(new WaveStep { Kind = WaveStepKind.Heart }) };
        var kind = _at < _text.Length ? EnemyKinds.ByLetter(_text[_at]) : null;
        if (kind != null)
        {
            _at++;
            var step = new WaveStep { Kind = WaveStepKind.Enemy, Enemy = kind, Wait = _wait };
            if (Take("(b)")) step.Strong = true;
            else if (Take("(f)")) step.Flower = true;
            return new[] { WithWait(step) };
        }
        throw Error("unknown step");
    }

    private WaveStep[] Closed(char close)
    {
        var steps = Sequence();
        Blank();
        if (!Take(close)) throw Error($"'{close}' expected");
        return steps;
    }

    /// <summary>
    /// "[&lt;30:Q/W]" plays Q on draws 0 to 29 and W on 30 to 99.
    /// </summary>
    private WaveStep Choice()
    {
        var step = new WaveStep { Kind = WaveStepKind.Choice };
        if (Take(">=")) step.FirstWhenAtLeast = true;
        else if (!Take('<')) throw Error("'<' or '>=' expected");
        step.Threshold = (int)Number();
        if (!Take(':')) throw Error("':' expected");
        step.First = Sequence();
        Blank();
        if (!Take('/')) throw Error("'/' expected");
        step.Second = Closed(']');
        return step;
    }

    /// <summary>
    /// The wait belongs before the repeat, with no blank ahead of '@': "Q@2×3" waits 2 s after each
    /// of three.
    /// </summary>
    private WaveStep WithWait(WaveStep step)
    {
        if (Take('@')) step.Wait = Number();
        return step;
    }

    private int Repeat()
    {
        Blank();
        if (!Take('×')) return 1;
        return (int)Number();
    }

    private float Number()
    {
        Blank();
        int start = _at;
        while (_at < _text.Length && (char.IsDigit(_text[_at]) || _text[_at] is '.' or '+' or '-')) _at++;
        // Signs are collected anywhere, so "1-2" is rejected whole here.
        if (!float.TryParse(_text.AsSpan(start, _at - start), NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            throw Error("number expected");
        return v;
    }

    private bool Word(string word)
    {
        if (!Take(word)) return false;
        if (_at < _text.Length && char.IsLetter(_text[_at])) throw Error($"unknown word after '{word}'");
        return true;
    }

    private bool Take(char c)
    {
        if (_at >= _text.Length || _text[_at] != c) return false;
        _at++;
        return true;
    }

    private bool Take(string s)
    {
        // Near the end of the text the shorter remainder simply compares unequal.
        if (string.CompareOrdinal(_text, _at, s, 0, s.Length) != 0) return false;
        _at += s.Length;
        return true;
    }

    private void Blank()
    {
        while (_at < _text.Length && _text[_at] == ' ') _at++;
    }

    private FormatException Error(string what) => new($"Wave \"{_text}\": {what} at {_at}.");
}
