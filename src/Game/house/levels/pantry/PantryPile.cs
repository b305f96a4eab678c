namespace MouseHaven.Game.House.Levels;

/// <summary>On a dropped cheese: it lies beside the ones already there, so the pantry fills up in sight.</summary>
public sealed class PantryPile : Component
{
    public override void Start()
    {
        var before = 0;
        foreach (var other in Engine.FindAllNamed(SceneObject.Name))
        {
            if (other != SceneObject && other.ActiveInHierarchy)
            {
                before++;
            }
        }

        var turn = before * 2.4f;
        var reach = before == 0 ? 0f : 1f;
        Transform.Position += new Vector3(MathF.Sin(turn) * reach, 0f, MathF.Cos(turn) * reach);
        Transform.Rotation = Transform.FromEuler(new Vector3(0, before * 70f, 0));
    }
}
