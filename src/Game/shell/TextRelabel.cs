using System.Text.RegularExpressions;
using MouseHaven.Game.Content;

namespace MouseHaven.Game.Shell;

/// <summary>Puts the open scene's texts into another language at once: every label that shows a table text
/// (or a table text filled in, "Day {0}") is found by that text's id and shown in the new language. Components
/// that format their own texts read the table again when the settings change.</summary>
public sealed class TextRelabel
{
    private readonly Dictionary<string, string> ids = [];
    private readonly List<(Regex Pattern, string Id)> templates = [];
    private readonly TextTable to;

    public TextRelabel(TextTable from, TextTable to)
    {
        this.to = to;
        foreach (var (id, text) in from.Texts)
        {
            ids.TryAdd(text, id);
            if (text.Contains('{', StringComparison.Ordinal))
            {
                var pattern = "^" + Regex.Replace(Regex.Escape(text), @"\\\{(\d+)}", static m => $"(?<a{m.Groups[1].Value}>.+?)") + "$";
                templates.Add((new Regex(pattern, RegexOptions.Singleline | RegexOptions.CultureInvariant), id));
            }
        }

        // Longer templates first: "{0} got your mouse.\nTry again?" before "{0} got your mouse.".
        templates.Sort(static (a, b) => b.Pattern.ToString().Length.CompareTo(a.Pattern.ToString().Length));
    }

    public static void Apply(Engine engine, TextTable from, TextTable to)
    {
        var relabel = new TextRelabel(from, to);
        foreach (var t in engine.FindAll<TextWidget>(includeInactive: true))
        {
            t.Text = relabel.Translate(t.Text);
        }

        foreach (var b in engine.FindAll<ButtonWidget>(includeInactive: true))
        {
            b.Label = relabel.Translate(b.Label);
        }

        foreach (var f in engine.FindAll<InputFieldWidget>(includeInactive: true))
        {
            f.Placeholder = relabel.Translate(f.Placeholder);
        }

        // A label written from the bindings writes its caption again, from the new words.
        foreach (var l in engine.FindAll<BindingLabel>(includeInactive: true))
        {
            l.text = relabel.Translate(l.text);
            l.Refresh();
        }
    }

    /// <summary>The text in the new language; a text that is no table text stays as it is.</summary>
    public string Translate(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }

        if (ids.TryGetValue(text, out var id))
        {
            return to.Get(id) ?? text;
        }

        foreach (var (pattern, templateId) in templates)
        {
            if (pattern.Match(text) is { Success: true } m && to.Get(templateId) is { } template)
            {
                return Regex.Replace(template, @"\{(\d+)}", a => m.Groups["a" + a.Groups[1].Value] is { Success: true } g ? Translate(g.Value) : a.Value);
            }
        }

        return text;
    }
}
