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

    internal void Type(string typed, bool backspace, bool enter)
    {
        if (!Focused || !Interactable)
        {
            return;
        }

        if (backspace && Text.Length > 0)
        {
            Text = Text[..^1];
        }

        foreach (var ch in typed)
        {
            if (!char.IsControl(ch) && Text.Length < CharacterLimit)
            {
                Text += ch;
            }
        }

        if (enter)
        {
            Submitted?.Invoke(Text);
        }
    }
}
