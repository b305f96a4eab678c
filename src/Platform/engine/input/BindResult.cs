namespace MouseHaven.Platform;

/// <summary>What a rebinding did: <see cref="Refused"/> holds why it was not made; otherwise
/// <see cref="SwappedWith"/> names the action that held the input and now holds <see cref="SwappedTo"/>
/// (the rebound action's old input, or nothing).</summary>
public readonly record struct BindResult(string? Refused, string? SwappedWith, Binding? SwappedTo)
{
    public bool Done => Refused is null;
}
