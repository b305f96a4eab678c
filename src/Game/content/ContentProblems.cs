using System.Reflection;

namespace MouseHaven.Game.Content;

/// <summary>Collects what is wrong with the content, so one start-up shows every fault at once.</summary>
public sealed class ContentProblems
{
    private readonly List<ContentProblem> list = [];

    public IReadOnlyList<ContentProblem> All => list;

    public void Add(string file, string entry, string field, string reason) => list.Add(new ContentProblem(file, entry, field, reason));

    public void Add(ContentProblem problem) => list.Add(problem);

    /// <summary>Adds the problem when the condition fails.</summary>
    public void Check(bool ok, string file, string entry, string field, string reason)
    {
        if (!ok)
        {
            Add(file, entry, field, reason);
        }
    }

    /// <summary>Every text property of a record, and of the records it holds, must say something.</summary>
    public void NonEmptyTexts(object record, string file, string entry)
    {
        foreach (var p in record.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            var value = p.GetValue(record);
            var field = ContentJson.JsonName(p.Name);
            if (p.PropertyType == typeof(string))
            {
                // An optional text left out is absent, not empty; the reader has already refused a null where one is required.
                Check(value is null || !string.IsNullOrWhiteSpace((string)value), file, entry, field, "is empty");
            }
            else if (value is not null && p.PropertyType.IsClass && p.PropertyType.Namespace == typeof(ContentProblems).Namespace)
            {
                NonEmptyTexts(value, file, entry == "(top level)" ? field : entry + "." + field);
            }
        }
    }

    public void ThrowIfAny()
    {
        if (list.Count > 0)
        {
            throw new ContentException([.. list]);
        }
    }
}
