namespace MouseHaven.Game.Content;

/// <summary>One thing wrong in a content file.</summary>
public sealed record ContentProblem(string File, string Entry, string Field, string Reason)
{
    public override string ToString() => $"{File}: {Entry}: field '{Field}' {Reason}";
}
