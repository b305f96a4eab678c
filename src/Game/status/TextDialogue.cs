/*
 * Keeps each line in its own field, empty rather than null by default.
 */
namespace MouseHaven.Game.Status;

/// <summary>Four lines of text.</summary>
public sealed class TextDialogue
{
    public string textLine1 = "";
    public string textLine2 = "";
    public string textLine3 = "";
    public string textLine4 = "";
}
