/*
 * Keeps one line of typed text and draws it in a bordered box. Type edits Text only while the
 * field is focused and interactable; Draw reads the same properties afresh on each call, so a
 * change needs no refresh. Enter passes the text to Submitted and leaves both text and focus as
 * they were.
 */
namespace MouseHaven.Platform;

/// <summary>A one-line text input: click to focus, type, Backspace to delete, Enter to submit.</summary>
public sealed class InputFieldWidget : Widget
{
    public InputFieldWidget()
    {
        BlocksPointer = true;
        Color = new Color(1f, 1f, 1f, 0.95f);
    }

    public string Text { get; set; } = "";

    public string Placeholder { get; set; } = "";

    public int CharacterLimit { get; set; } = 16;

    public float FontSize { get; set; } = 26f;

    public bool Focused { get; set; }

    public bool Interactable { get; set; } = true;

    public event Action<string>? Submitted;

    protected internal override bool Backs => Color.A >= 0.5f;

    protected internal override void Draw(UiDrawList list)
    {
        var r = Rect;
        const float radius = 8f;
        list.Rounded(r, radius, Interactable ? Color : UiColors.Greyed(Color));
        var border = Focused ? new Color(0.25f, 0.55f, 0.95f) : new Color(0.55f, 0.52f, 0.5f);
        list.Border(r, radius, Focused ? 3f : 2f, border);

        const float pad = 12f;
        var inner = new UiRect(r.X + pad, r.Y, MathF.Max(0f, r.Width - (2 * pad)), r.Height);
        var empty = Text.Length == 0;
        // Lit for the first 0.55 of each second: at time 3.4 the caret shows, at 3.7 it does not.
        var caret = Focused && Interactable && list.Time % 1.0 < 0.55;
        list.Clip(r);
        if (empty)
        {
            list.Text(inner, Placeholder, FontSize, new Color(0.55f, 0.55f, 0.58f), TextAlign.Left, wrap: false);
        }

        list.Text(inner, Text, FontSize, new Color(0.12f, 0.1f, 0.1f), TextAlign.Left, caret: caret, wrap: false);
        list.EndClip();
    }

    internal void Type(string typed, bool backspace, bool enter)
    {
        if (!Focused || !Interactable)
        {
            return;
        }

        // Deletes before adding, so "abc" with Backspace and "d" in one call becomes "abd", even
        // at a limit of 3.
        if (backspace && Text.Length > 0)
        {
            Text = Text[..^1];
        }

        foreach (var ch in typed)
        {
            // The limit stops typing only; a longer Text set from code is kept whole.
            if (!char.IsControl(ch) && Text.Length < CharacterLimit)
            {
                Text += ch;
            }
        }

        // Comes last so handlers receive this call's characters too; empty text is also submitted.
        if (enter)
        {
            Submitted?.Invoke(Text);
        }
    }
}
