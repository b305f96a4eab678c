namespace MouseHaven.Game.House.Levels;

/// <summary>A papers level's wiring, made when its zone comes on: the home trigger and the drop-point models go
/// to the mouse, the paper-made rope to the spawner; each new rope lands on the next place of the pile.</summary>
public sealed class PapersWiring : Component
{
    public PlayerCollider collider = null!;
    public ObjectSpawner spawner = null!;
    public SceneObject home = null!;
    public SceneObject[] paperdrop = [];
    public SceneObject[] ropeatdrop = [];
    public SceneObject rope = null!;
    public SceneObject pile = null!;

    /// <summary>The paper's look, for the paper in the mouth.</summary>
    public Mesh? paperMesh;
    private Vector3 pileStart;

    public override void Awake()
    {
        collider.Objecthome = home;
        collider.paperdrop = paperdrop;
        collider.Ropeatdrop = ropeatdrop;
        if (collider.inMouthpaper is { } mouth && mouth.GetComponent<MeshRenderer>() is null && paperMesh is not null)
        {
            mouth.AddComponent(new MeshRenderer { Mesh = paperMesh, Unlit = true });
        }

        spawner.ropeObject = [new ropes { rope = rope, ropePosition = pile }];
        pileStart = pile.Transform.Position;
    }

    public override void Update()
    {
        var n = collider.count;
        pile.Transform.Position = pileStart + new Vector3((n % 3) * 0.9f, n / 3 * 0.3f, 0);
    }
}
