namespace MouseHaven.Platform;

/// <summary>The shader state one opaque draw needs set: the light switch, the tint uniform and which faces are
/// culled (a mirrored transform turns its triangles around). Draws of one material need no state change between them.</summary>
public readonly record struct DrawMaterial(bool Unlit, Color Tint, bool Mirrored) : IComparable<DrawMaterial>
{
    /// <summary>Lit before unlit, unmirrored before mirrored, then by tint: a fixed order, so groups never swap between frames.</summary>
    public int CompareTo(DrawMaterial other)
    {
        var c = Unlit.CompareTo(other.Unlit);
        if (c != 0)
        {
            return c;
        }

        c = Mirrored.CompareTo(other.Mirrored);
        if (c != 0)
        {
            return c;
        }

        c = Tint.R.CompareTo(other.Tint.R);
        if (c != 0)
        {
            return c;
        }

        c = Tint.G.CompareTo(other.Tint.G);
        if (c != 0)
        {
            return c;
        }

        c = Tint.B.CompareTo(other.Tint.B);
        return c != 0 ? c : Tint.A.CompareTo(other.Tint.A);
    }
}
