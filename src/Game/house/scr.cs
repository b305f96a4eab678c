namespace MouseHaven.Game.House;

/// <summary>A hint volume that goes away once the mouse has passed through it.</summary>
public sealed class scr : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            SceneObject.SetActive(false);
        }
    }
}
