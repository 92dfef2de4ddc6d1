using System.Text;

namespace Rovev.Desktop.Automation;

/// <summary>
/// Splits one script line into words. A word in double quotes keeps its spaces and a '#' ("Sound
/// Status"); inside quotes \" is a quote and \\ a backslash. A quoted word keeps its quotes, so a
/// command can tell the text "5" from the number 5; <see cref="Unquote"/> takes them off.
/// </summary>
public static class ScriptLine
{
    /// <summary>The words of <paramref name="line"/> up to a '#' outside quotes.</summary>
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool inWord = false;
        for (int i = 0; i < line.Length; i++)
        {
            char ch = line[i];
            if (ch == '#') break;
            if (char.IsWhiteSpace(ch))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
                continue;
            }
            if (ch == '"' && !inWord)
            {
                int end = ClosingQuote(line, i);
                if (end < 0) throw new ScriptException("a quote is not closed");
                words.Add(line[i..(end + 1)]);
                if (end + 1 < line.Length && !char.IsWhiteSpace(line[end + 1]) && line[end + 1] != '#')
                    throw new ScriptException("a closing quote must end its word");
                i = end;
                continue;
            }
            word.Append(ch);
            inWord = true;
        }
        if (inWord) words.Add(word.ToString());
        return words;
    }

    public static bool IsQuoted(string word) => word.Length >= 2 && word[0] == '"' && word[^1] == '"';

    /// <summary>The text of a quoted word with its escapes undone; any other word as it stands.</summary>
    public static string Unquote(string word)
    {
        if (!IsQuoted(word)) return word;
        var sb = new StringBuilder(word.Length);
        for (int i = 1; i < word.Length - 1; i++)
        {
            char ch = word[i];
            if (ch == '\\' && i + 1 < word.Length - 1 && word[i + 1] is '"' or '\\') ch = word[++i];
            sb.Append(ch);
        }
        return sb.ToString();
    }

    private static int ClosingQuote(string line, int open)
    {
        for (int i = open + 1; i < line.Length; i++)
        {
            if (line[i] == '\\' && i + 1 < line.Length) { i++; continue; }
            if (line[i] == '"') return i;
        }
        return -1;
    }
}
