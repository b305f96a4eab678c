using System.Collections;

namespace MouseHaven.Game.House;

/// <summary>Switches the doorway volumes off for 3 s after an arrival, so the far side of a door does not
/// fire while the mouse walks through.</summary>
public sealed class Triggeroffon : Component
{
    public const float OffSeconds = 3f;

    private static readonly RunLocal<Triggeroffon?> Instance = new();

    public static Triggeroffon? instance { get => Instance.Value; set => Instance.Value = value; }

    public SceneObject[] inside = [];
    public SceneObject[] outside = [];

    public override void Awake() => instance = this;

    public void onofftrigger() => StartRoutine(SwitchOff());

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator SwitchOff()
    {
        Set(false);
        yield return new WaitSeconds(OffSeconds);
        Set(true);
    }

    private void Set(bool on)
    {
        for (var i = 0; i < inside.Length; i++)
        {
            inside[i].SetActive(on);
            if (i < outside.Length)
            {
                outside[i].SetActive(on);
            }
        }
    }
}
