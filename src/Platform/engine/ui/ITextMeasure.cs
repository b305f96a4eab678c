namespace MouseHaven.Platform;

/// <summary>How wide a line of text is drawn, in screen pixels, at a letter height of <c>pixelSize</c> screen
/// pixels. The UI fits every text to its widget with it, headless as in the window.</summary>
public interface ITextMeasure
{
    float LineWidth(ReadOnlySpan<char> line, float pixelSize, bool bold);
}
