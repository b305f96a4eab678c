namespace MouseHaven.Game.Content;

/// <summary>The shipped content is broken: each line names the file, the entry and the field.</summary>
public sealed class ContentException(IReadOnlyList<ContentProblem> problems)
    : Exception("broken content: " + string.Join("; ", problems))
{
    public IReadOnlyList<ContentProblem> Problems { get; } = problems;
}
