namespace MouseHaven.Game.Content;

/// <summary>The guidance a quest's set-up shows.</summary>
public sealed record CityQuestGuidance
{
    /// <summary>The guidance arrow is shown.</summary>
    public bool Arrow { get; init; }

    public bool HideMinimap { get; init; }

    /// <summary>Entry of city.json points where the target point is shown and the arrow aimed.</summary>
    [Ref(RefKind.TargetPoint)]
    public int? TargetPoint { get; init; }
}
