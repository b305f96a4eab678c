namespace MouseHaven.Game.World;

/// <summary>Swaps the day and night scenery and cameras around the mouse's sleep.</summary>
public sealed class DayNight : Component
{
    public SceneObject Day = null!;
    public SceneObject Night = null!;
    public SceneObject?[] Cams = new SceneObject?[3];
    [Optional]
    public SceneObject? MainCam;
    public SceneObject NightCam = null!;
    public bool startFlow = true;

    public override void Update()
    {
        if (!startFlow)
        {
            return;
        }

        // Only the chosen mouse's camera is on by now; the last active one wins.
        for (var i = 0; i < 3; i++)
        {
            if (Cams[i] is { ActiveInHierarchy: true } cam)
            {
                MainCam = cam;
            }
        }

        startFlow = false;
    }

    public void startDay()
    {
        Day.SetActive(true);
        Night.SetActive(false);
        MainCam?.SetActive(true);
        NightCam.SetActive(false);
    }

    public void startNight()
    {
        Day.SetActive(false);
        Night.SetActive(true);
        MainCam?.SetActive(false);
        NightCam.SetActive(true);
    }
}
