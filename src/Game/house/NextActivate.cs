namespace MouseHaven.Game.House;

/// <summary>On a waypoint: the waypoint a walker heads for after this one.</summary>
public sealed class NextActivate : Component
{
    public Transform? Target;
}
