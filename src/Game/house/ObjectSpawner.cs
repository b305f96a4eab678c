/*
 * Turns the entries of its three lists into scene objects, each copied from a template and placed
 * at the marker paired with it. Callers such as PlayerCollider reach it through the static
 * instance and ask for a number of entries or, for food, a single one. A missing entry or
 * half-filled pair is logged and skipped, so the rest of a batch is still made.
 */
namespace MouseHaven.Game.House;

/// <summary>Creates the food, rope and paper objects some levels need, each at its marker.</summary>
public sealed class ObjectSpawner : Component
{
    private static readonly RunLocal<ObjectSpawner?> Instance = new();

    public food[] foodObject = [];
    public ropes[] ropeObject = [];
    public paper[] paperObject = [];

    public static ObjectSpawner? instance { get => Instance.Value; set => Instance.Value = value; }

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>A copy of the template at the marker's position and rotation.</summary>
    public SceneObject? SpawnObject(SceneObject? template, SceneObject? marker)
    {
        if (template is null || marker is null)
        {
            Engine.Log.Warn($"ObjectSpawner: a spawn entry lacks its {(template is null ? "template" : "marker")}; nothing created");
            return null;
        }

        return Instantiate(template, marker.Transform.Position, marker.Transform.Rotation);
    }

    /// <summary>
    /// Uses entries 0 to size - 1: a size of 3 asks for 0, 1 and 2, and with only two entries index
    /// 2 is logged. A size of 0 or less makes nothing.
    /// </summary>
    public void FoodSpawner(int size)
    {
        for (var i = 0; i < size; i++)
        {
            PickFoodSpawner(i);
        }
    }

    /// <summary>
    /// The index is zero-based: the level 7 drop calls this with 2 and gets the third food entry
    /// alone.
    /// </summary>
    public void PickFoodSpawner(int i)
    {
        if (Entry(foodObject, i) is { } f)
        {
            SpawnObject(f.cheese, f.cheesePosition);
        }
    }

    public void RopeSpawner(int size)
    {
        for (var i = 0; i < size; i++)
        {
            if (Entry(ropeObject, i) is { } r)
            {
                SpawnObject(r.rope, r.ropePosition);
            }
        }
    }

    public void PaperSpawner(int size)
    {
        for (var i = 0; i < size; i++)
        {
            if (Entry(paperObject, i) is { } p)
            {
                SpawnObject(p.pape, p.papePosition);
            }
        }
    }

    private T? Entry<T>(T[] list, int i)
        where T : class
    {
        if (i >= 0 && i < list.Length)
        {
            return list[i];
        }

        Engine.Log.Warn($"ObjectSpawner: no {typeof(T).Name} entry {i}; nothing created");
        return null;
    }
}
