namespace MouseHaven.Game.Content;

/// <summary>Marks a content field (a name, an entry number, or a list of them) that names something another
/// table holds; <see cref="ContentRefs"/> checks every marked field against what was loaded.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class RefAttribute(RefKind kind) : Attribute
{
    public RefKind Kind { get; } = kind;
}
