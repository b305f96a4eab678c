namespace MouseHaven.Platform.Touch;

/// <summary>Shows, hides, enables and draws off a set of <see cref="ControlZone"/>s by name: the zones below
/// its object, and any added with <see cref="AddZone"/>.</summary>
public sealed class TouchController : Component
{
    // An array, so that copies made by Instantiate point at the copied zones.
    private ControlZone[] added = [];

    /// <summary>The zones controlled, hidden ones included.</summary>
    public IReadOnlyList<ControlZone> Zones =>
        [.. SceneObject.GetComponentsInChildren<ControlZone>(includeInactive: true).Concat(added.Where(static z => !z.SceneObject.IsDestroyed)).Distinct()];

    /// <summary>Controls a zone that lives elsewhere (e.g. in the HUD canvas of a character).</summary>
    public void AddZone(ControlZone zone)
    {
        if (!added.Contains(zone))
        {
            added = [.. added, zone];
        }
    }

    /// <summary>A zone by its object's name, or null.</summary>
    public ControlZone? Zone(string name) => Zones.FirstOrDefault(z => z.Name == name);

    /// <summary>False when there is no such zone (as for the other by-name calls).</summary>
    public bool ShowZone(string name) => With(name, static z => z.Show());

    public bool HideZone(string name) => With(name, static z => z.Hide());

    public bool EnableZone(string name, bool enabled) => With(name, z => z.EnableZone(enabled));

    public bool SetDrawOff(string name, bool drawOff) => With(name, z => z.DrawOff = drawOff);

    private bool With(string name, Action<ControlZone> action)
    {
        var zone = Zone(name);
        if (zone is null)
        {
            return false;
        }

        action(zone);
        return true;
    }
}
