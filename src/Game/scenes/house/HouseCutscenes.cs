/*
 * Creates a hidden success shot and failure shot for each level and hands them, with the cast's
 * cameras and models, to one GameCutSceneManager. Both arrays follow the order of house.Levels, so
 * a level's number indexes its two shots. The cast must be built first, because its arrays are
 * passed on here.
 */
using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;

namespace MouseHaven.Game.Scenes;

/// <summary>The cutscene player with a success and a failure shot per level, their waits from each level's
/// "cutscene" in house.json.</summary>
public static class HouseCutscenes
{
    public static GameCutSceneManager Build(Engine engine, HouseLayout house, HouseCast cast)
    {
        var root = engine.CreateObject("Cutscenes");
        var successes = new SuccessCutscen[house.Levels.Count];
        var failures = new FailCutscen[house.Levels.Count];
        for (var i = 0; i < house.Levels.Count; i++)
        {
            var waits = house.Levels[i].Cutscene;
            var name = "Level " + (i + 1).ToString(CultureInfo.InvariantCulture);
            // The same wait goes to the manager's entry and to the shot, so the camera move lasts
            // as long as the scene. Labels count from 1 but object names from 0: index 0 gives
            // "Level 1" and "SuccessCutscene0".
            successes[i] = new SuccessCutscen { name = name, gameSuccessWait = waits.Success, successCutscene = Shot(root, "SuccessCutscene" + Number(i), true, waits.Success, cast) };
            failures[i] = new FailCutscen { name = name, gameOverWait = waits.Failure, failedCutscene = Shot(root, "FailedCutscene" + Number(i), false, waits.Failure, cast) };
        }

        return root.AddComponent(new GameCutSceneManager
        {
            mainCam = cast.Cameras,
            player = cast.Models,
            successCut = successes,
            failedCutscene = failures,
        });
    }

    private static SceneObject Shot(SceneObject root, string name, bool success, float seconds, HouseCast cast)
    {
        var o = root.Engine.CreateObject(name, root);
        o.AddComponent(new Camera { ClearColor = Color.FromHex("#f3e3c3"), FieldOfView = 55f, Far = 200f, Depth = 2 });
        o.AddComponent(new HouseCutsceneShot { success = success, seconds = seconds, players = cast.Players, models = cast.Models });
        // Left off until its cutscene; switching it on runs the shot's OnEnable, which picks the
        // active mouse and restarts the move.
        o.SetActive(false);
        return o;
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
