using System.Text;

namespace Marksman.Engine;

/// <summary>Text made safe for a terminal: control characters (escape codes among them) are shown as \e, \n, \u009b ...</summary>
public static class Printable
{
    /// <param name="keepLineBreaks">Leaves line breaks and tabs as they are (a stack trace in the log).</param>
    public static string Escape(string text, bool keepLineBreaks = false)
    {
        bool IsControl(char c) => (c < 0x20 || (c >= 0x7f && c <= 0x9f)) && !(keepLineBreaks && c is '\n' or '\t');

        int i = 0;
        while (i < text.Length && !IsControl(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length + 8).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (!IsControl(c)) sb.Append(c);
            else sb.Append(c switch
            {
                '\u001b' => @"\e",
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                _ => $"\\u{(int)c:x4}",
            });
        }
        return sb.ToString();
    }
}
