using System.Numerics;
using MouseHaven.Game.Tests.House;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>Frame by frame through the City's opening flights and stretches of play in both modes, no camera
/// that draws the screen stands inside a piece of scenery (a building, the cheese wedge, a flower head, a toy
/// block) that could fill its view, collider or none.</summary>
public sealed class CameraClearanceTests
{
    public static TheoryData<int> Quests => [.. Enumerable.Range(0, 12)];

    [Theory]
    [MemberData(nameof(Quests))]
    public void The_opening_flight_of_each_quest_keeps_out_of_the_scenery(int quest)
    {
        var s = new Scenario(Store(quest), scene: "MainScene");
        using var watch = new CameraWatch(s);
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 20);
        watch.Assert();
    }

    // The camera looked up as far as it goes, so it rides low behind the mouse: at the height of a flower head
    // or the cheese wedge, neither of which has a collider. Quest 0 walks straight over the cheese and on.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Playing_a_city_quest_with_the_camera_low_keeps_it_out_of_the_scenery(int quest)
    {
        var s = new Scenario(Store(quest), scene: "MainScene");
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 20);
        s.Click("hideInfoBox");
        s.Engine.Input.Next.GamepadLookStick = new Vector2(0f, 1f);
        s.Wait(1);
        s.Engine.Input.Next.GamepadLookStick = Vector2.Zero;
        using var watch = new CameraWatch(s);
        if (quest == 0)
        {
            s.HoldAxis("Vertical", 1f, 6);
        }
        else
        {
            CityRoutes.Play(s, quest);
        }

        watch.Assert();
    }

    [Fact]
    public void Playing_the_first_house_level_keeps_the_camera_out_of_the_scenery()
    {
        var s = new Scenario(HouseLevelRun.Store(0), scene: "CityJungleMode");
        using var watch = new CameraWatch(s);
        s.Until("the start instruction", () => s.Shown("CloseStratInstruction"), within: 3);
        s.Click("CloseStratInstruction");
        Scenarios.House.HousePlaythrough0.Level0(s);
        watch.Assert();
    }

    private static PreferenceStore Store(int quest)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", quest);
        prefs.SetInt("SavedQuest", quest);
        prefs.SetInt("Tutorial", 0);
        prefs.SetInt("TotalScore", 1000);
        return prefs;
    }

    /// <summary>Before every frame, checks each screen camera against the world boxes of the pieces of every
    /// opaque, lit mesh of something that does not walk, grown by the camera's near plane.</summary>
    private sealed class CameraWatch : IDisposable
    {
        private readonly Scenario s;
        private readonly Action<Engine>? before;
        private readonly List<string> inside = [];
        private int frames;

        public CameraWatch(Scenario s)
        {
            this.s = s;
            before = s.Run.Host.BeforeFrame;
            s.Run.Host.BeforeFrame = e =>
            {
                before?.Invoke(e);
                Check(e);
            };
        }

        public void Dispose() => s.Run.Host.BeforeFrame = before;

        public void Assert()
        {
            Xunit.Assert.True(frames > 0, "no camera was watched");
            Xunit.Assert.True(inside.Count == 0, $"{inside.Count} camera frames inside scenery of {frames}, first: {string.Join("; ", inside.Take(5))}");
        }

        private void Check(Engine engine)
        {
            foreach (var c in engine.ComponentsOfKind(typeof(Camera)))
            {
                if (c is not Camera { IsActiveAndEnabled: true, Projection: CameraProjection.Perspective } camera || camera.Viewport != new Vector4(0, 0, 1, 1))
                {
                    continue;
                }

                frames++;
                var at = camera.Transform.Position;
                foreach (var r in engine.ComponentsOfKind(typeof(MeshRenderer)))
                {
                    if (r is not MeshRenderer { IsActiveAndEnabled: true, Unlit: false, Mesh: { Translucent: false } mesh } renderer || SceneryBounds.MovesItself(renderer.Transform))
                    {
                        continue;
                    }

                    var world = renderer.Transform.LocalToWorld;
                    foreach (var (min, max) in mesh.PieceBounds)
                    {
                        var (lo, hi) = WorldBox(min, max, world);
                        if (!SceneryBounds.FillsView(hi - lo))
                        {
                            continue;
                        }

                        var grown = new Vector3(camera.Near);
                        if (Vector3.Clamp(at, lo - grown, hi + grown) == at)
                        {
                            inside.Add($"{camera.Name} at {at} in {renderer.Name}/{mesh.Name} {lo}..{hi} at {engine.Time.UnscaledNow:0.00} s");
                        }
                    }
                }
            }
        }

        private static (Vector3 Min, Vector3 Max) WorldBox(Vector3 min, Vector3 max, Matrix4x4 world)
        {
            var lo = new Vector3(float.PositiveInfinity);
            var hi = new Vector3(float.NegativeInfinity);
            for (var corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z), world);
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }

            return (lo, hi);
        }
    }
}
