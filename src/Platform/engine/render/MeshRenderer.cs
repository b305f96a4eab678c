namespace MouseHaven.Platform;

/// <summary>Draws a mesh at its object's transform, tinted by a colour.</summary>
public sealed class MeshRenderer : Component
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            SceneryChanged();
        }
    }

    /// <summary>Multiplies the mesh's vertex colours.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Unlit meshes (sky, markers, icons) ignore the light.</summary>
    public bool Unlit { get; set; }

    /// <summary>Scenery that stays put: the backend merges it with its neighbours into a few large
    /// meshes. Moving, retinting, disabling or destroying it still shows, at the cost of rebuilding
    /// the merged piece it belongs to, so keep things that move every frame dynamic.</summary>
    public bool Static { get; set; }

    public override void Awake() => SceneryChanged();

    public override void OnDestroy() => SceneryChanged();

    // What cameras keep out of (see SceneryBounds).
    private void SceneryChanged()
    {
        if (Awoken && SceneObject is { } o)
        {
            o.Engine.Physics.Scenery.MarkChanged();
        }
    }
}
