/*
 * Plays the lock-on bite in the city: Q marks an enemy, J locks on to it, and the mouse then runs
 * in until the bite lands or the lock-on ends. While it lasts, time runs at half speed and the
 * main camera is off, so the tests check that both are restored however it ends. The nested City
 * prepares quest 1 in its constructor and holds the objects the tests read, and its Press method
 * turns a key into a clean press and release.
 */
using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Game.Player;
using MouseHaven.Game.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests;

/// <summary>The furious bite in the real "MainScene", played with the keys and the stick only.</summary>
public sealed class CityBiteTests
{
    [Fact]
    public void Q_then_J_bites_a_cockroach_of_quest_1_and_the_quest_counts_it()
    {
        var city = new City();
        var engine = city.Engine;
        // Read before the bite, because the quest counts down what is left and the test compares
        // with one less.
        var left = city.Manager.getTargetsAmount()[0];

        city.Press(Key.Q);
        Assert.Contains(engine.FindAllWithTag("Enemy"), e => e.FindChild("target") is { ActiveSelf: true });
        city.Press(Key.J);
        Assert.True(city.Bite.LockedOn);
        Assert.Equal(0.5f, engine.Time.TimeScale);
        Assert.False(city.MainCamera.ActiveSelf);
        // The player keeps the stick while the mouse runs in.
        Assert.True(city.Mouse.GetComponent<CharacterMotor>()!.canControl);

        city.S.Until("the bite lands", () => city.Picture.ActiveSelf, within: 10);
        Assert.Equal("Cockroach", city.Manager.getTargets()[0]);
        Assert.Equal(left - 1, city.Manager.getTargetsAmount()[0]);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.True(city.MainCamera.ActiveSelf);
    }

    [Fact]
    public void A_second_lock_on_on_a_cockroach_within_reach_lets_go_when_the_stick_is_pulled_back()
    {
        var city = new City();
        city.Press(Key.Q);
        city.Press(Key.J);
        // Waiting for the picture alone is not enough: the first lock-on must be over too, or the
        // next J would meet one still running.
        city.S.Until("the first bite lands", () => city.Picture.ActiveSelf && !city.Bite.LockedOn, within: 10);

        // Another cockroach right in front of the mouse, inside the bite's reach.
        var prey = city.Cockroaches().First();
        // At 2 units the prey is already within reach, so the pull on the stick has to win against
        // a bite that could land at once.
        city.S.Do("a cockroach 2 units ahead", () => prey.Transform.Position = city.Mouse.Transform.Position + (city.Mouse.Transform.Forward * 2f));
        city.Press(Key.Q);
        city.Press(Key.J);
        Assert.True(city.Bite.LockedOn);
        Assert.Same(prey, city.Bite.Prey);
        var from = city.Mouse.Transform.Position;

        city.S.HoldAxisUntil("Vertical", -1f, "the lock-on ends", () => !city.Bite.LockedOn, within: 3);
        // Half a second more on the stick gives the mouse time to cover the distance of over 1
        // unit checked below.
        city.S.HoldAxis("Vertical", -1f, 0.5);

        Assert.True(Vector3.Distance(from, city.Mouse.Transform.Position) > 1f, "the mouse did not move away");
        Assert.False(prey.IsDestroyed);
        Assert.Equal(1f, city.Engine.Time.TimeScale);
        Assert.True(city.MainCamera.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lock_on_ends_when_its_prey_dies_or_gets_out_of_range(bool dies)
    {
        var city = new City();
        city.Press(Key.Q);
        city.Press(Key.J);
        var prey = city.Bite.Prey!;
        // Shows that the lock-on holds when nothing disturbs it, so its end further down must come
        // from the prey's death or removal.
        city.S.Wait(0.1);
        Assert.True(city.Bite.LockedOn);

        if (dies)
        {
            city.S.Do("something else kills the prey", () => prey.GetComponent<StatusC>()!.Death());
        }
        else
        {
            // Adding five times the offset puts the prey six times as far away in the same
            // direction: 3 units become 18.
            city.S.Do("the prey is carried far off", () => prey.Transform.Position += (prey.Transform.Position - city.Mouse.Transform.Position) * 5f);
        }

        city.S.Wait(0.1);
        Assert.False(city.Bite.LockedOn);
        Assert.Equal(1f, city.Engine.Time.TimeScale);
        Assert.True(city.MainCamera.ActiveSelf);
        Assert.False(city.Picture.ActiveSelf);
        // Only the killed prey may be gone; the one carried off must survive, as no bite reached
        // it.
        Assert.Equal(dies, prey.IsDestroyed);

        // No run goes on without a lock-on.
        var at = city.Mouse.Transform.Position;
        city.S.Wait(0.5);
        Assert.True(Vector3.Distance(at, city.Mouse.Transform.Position) < 0.2f, "the mouse kept running");
    }

    /// <summary>Quest 1 (the cockroaches) with its info box closed; only the quest's prey stands in view.</summary>
    private sealed class City
    {
        public City()
        {
            // The run starts in "Modes" so that the quest can be stored before "MainScene" loads
            // and sets itself up from it.
            var run = new GameRun(scene: "Modes");
            run.Prefs.SetInt("Quest", 1);
            run.Prefs.SetInt("SavedQuest", 1);
            run.Engine.Scenes.Load("MainScene");
            run.Host.Step();
            S = new Scenario(run);
            // The box counts as open only once time stands still as well; closing it is what lets
            // play begin.
            S.Until("the info box", () => Engine.Time.TimeScale == 0f && Engine.Find("infoBox") is not null, within: 20);
            S.Click("hideInfoBox");
            // The pond's toad would be the nearer mark.
            S.Do("no toad", () => Engine.Destroy(Engine.Find("Spitters")!));
            Manager = Engine.FindFirst<QuestManager>()!;
            Bite = Engine.FindFirst<FuriousAttack>()!;
            // The picture and the camera are fetched once and kept, because the tests go on
            // reading them while they are switched off.
            Picture = Engine.FindAllNamed("biteImage").Single();
            Mouse = Engine.FindWithTag("Player")!;
            MainCamera = Mouse.FindChild("Camera")!;
        }

        public Scenario S { get; }

        public Engine Engine => S.Engine;

        public QuestManager Manager { get; }

        public FuriousAttack Bite { get; }

        public SceneObject Picture { get; }

        public SceneObject Mouse { get; }

        public SceneObject MainCamera { get; }

        /// <summary>
        /// The query runs afresh on each use, so cockroaches bitten in the meantime drop out.
        /// </summary>
        public IEnumerable<SceneObject> Cockroaches() =>
            Engine.FindAllWithTag("Enemy").Where(static e => e.Name == "Cockroach" && e.GetComponent<StatusC>() is { IsDead: false });

        /// <summary>Holds a key for one frame, then lets it go.</summary>
        public void Press(Key key)
        {
            Engine.Input.Next.KeysHeld.Add(key);
            S.Run.Host.Step();
            Engine.Input.Next.KeysHeld.Remove(key);
            // The second frame, with the key up, ends the press, so a later Press of the same key
            // counts as a new one.
            S.Run.Host.Step();
        }
    }
}
