using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>
/// The label markup: &lt;link="id"&gt;…&lt;/link&gt;, &lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt;, &lt;b&gt;…&lt;/b&gt;, &lt;u&gt;…&lt;/u&gt;
/// and &lt;br&gt;; a newline breaks the line too. Anything that is not a known tag is shown as it stands.
/// </summary>
public static class RichText
{
    /// <summary>A stretch of text in one style; a null <see cref="Text"/> marks a line break.</summary>
    public readonly record struct Span(string? Text, Color? Color, string? Link, bool Bold, bool Underline);

    /// <summary>Splits marked-up text into styled spans.</summary>
    public static List<Span> Parse(string text, bool markup)
    {
        // Plain one-line text (a clock, a score) is one span of the text itself: a label whose text changes
        // every second then lays out without the stacks, the builder and a copy of the text.
        if (text.AsSpan().IndexOfAny(markup ? "\n\r<" : "\n\r") < 0)
        {
            return text.Length == 0 ? new List<Span>() : new List<Span>(1) { new Span(text, null, null, false, false) };
        }
        var spans = new List<Span>();
        var colors = new Stack<Color>();
        var links = new Stack<string>();
        var bold = 0;
        var underline = 0;
        var current = new StringBuilder();

        void Flush()
        {
            if (current.Length == 0) return;
            spans.Add(new Span(current.ToString(), colors.Count > 0 ? colors.Peek() : null, links.Count > 0 ? links.Peek() : null, bold > 0, underline > 0 || links.Count > 0));
            current.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                Flush();
                spans.Add(new Span(null, null, null, false, false));
                i++;
                continue;
            }
            if (ch == '\r')
            {
                i++;
                continue;
            }
            if (markup && ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1).Trim();
                    if (TryApplyTag(tag, Flush, spans, colors, links, ref bold, ref underline))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            current.Append(ch);
            i++;
        }
        Flush();
        return spans;
    }

    private static bool TryApplyTag(string tag, Action flush, List<Span> spans, Stack<Color> colors, Stack<string> links, ref int bold, ref int underline)
    {
        var lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "b": flush(); bold++; return true;
            case "/b": flush(); bold = Math.Max(0, bold - 1); return true;
            case "u": flush(); underline++; return true;
            case "/u": flush(); underline = Math.Max(0, underline - 1); return true;
            case "br": case "br/": case "br /": flush(); spans.Add(new Span(null, null, null, false, false)); return true;
            case "/color": flush(); if (colors.Count > 0) colors.Pop(); return true;
            case "/link": flush(); if (links.Count > 0) links.Pop(); return true;
        }
        if (lower.StartsWith("color=", StringComparison.Ordinal) && TryParseColor(tag[6..].Trim('"', '\'', ' '), out var color))
        {
            flush();
            colors.Push(color);
            return true;
        }
        if (lower.StartsWith("link=", StringComparison.Ordinal))
        {
            flush();
            links.Push(tag[5..].Trim().Trim('"', '\''));
            return true;
        }
        return false;
    }

    /// <summary>Reads #RGB, #RRGGBB or #RRGGBBAA.</summary>
    public static bool TryParseColor(string s, out Color color)
    {
        color = Color.White;
        if (!s.StartsWith('#')) return false;
        var hex = s[1..];
        if (hex.Length == 3) hex = string.Concat(hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]);
        if (hex.Length == 6) hex += "FF";
        if (hex.Length != 8 || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
