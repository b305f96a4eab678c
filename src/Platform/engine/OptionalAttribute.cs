namespace MouseHaven.Platform;

/// <summary>Marks a component's public field that a scene may leave unset (or an array whose entries it may
/// leave empty): the wiring check passes it over. Every other reference field, nullable or not, must be set.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute
{
}
