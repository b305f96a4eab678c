using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A solid box, in its object's space, that nothing behind it shows through (a house's walls and roof).
/// The renderer leaves out scenery and creatures that occluders hide from a camera; a box that is not wholly
/// filled by what its object draws would make things behind it vanish, so keep it inside the walls.</summary>
public sealed class Occluder : Component
{
    /// <summary>Centre of the box in the object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box along the object's axes.</summary>
    public Vector3 Size { get; set; }
}
