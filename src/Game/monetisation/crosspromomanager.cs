namespace MouseHaven.Game.Monetisation;

/// <summary>Shows one promotion button at a time, moving on every 3 s of real time (it keeps
/// turning while the game is paused).</summary>
public sealed class crosspromomanager : Component
{
    public const float Interval = 3f;

    public SceneObject[] crosspromobtns = [];

    /// <summary>Index shown next.</summary>
    public int count;

    public float elapsed;

    public override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= Interval)
        {
            Changecrosspromo();
            elapsed = 0f;
        }
    }

    public void OutputTime() => Changecrosspromo();

    /// <summary>Shows entry <see cref="count"/> and hides the others; past the last entry, entry 0
    /// shows again, so it stays twice as long per cycle.</summary>
    public void Changecrosspromo()
    {
        var n = crosspromobtns.Length;
        for (var i = 0; i < n; i++)
        {
            crosspromobtns[i].SetActive(i == count);
        }

        if (count == n)
        {
            if (n > 0)
            {
                crosspromobtns[0].SetActive(true);
            }

            count = 0;
        }
        else
        {
            count++;
        }
    }
}
