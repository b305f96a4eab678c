using System.Numerics;

namespace MouseHaven.Platform.RpgKit;

/// <summary>A creature that reacts to a hit ("Flinch"); the kit's attacks call it on what they hit.</summary>
public interface IFlinchable
{
    void Flinch(Vector3 direction);
}
