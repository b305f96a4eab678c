using MouseHaven.Game.City;
using MouseHaven.Game.Player;

namespace MouseHaven.Game.World;

/// <summary>Plays furious bites back to back for the bite benchmark, with the player's own keys: it turns the
/// mouse toward the nearest creature, holds Q ("Fire2") for the marks, presses J ("Fire1") to lock on, and
/// leaves the rest to the bite. A run that gets no nearer for a second (a wall in the way) is left as a player
/// leaves it, with S, and that creature is not tried again. It keeps the minimap shown until M is pressed. The host calls <see cref="Apply"/> before each
/// frame, after the real input is read, as a script would.</summary>
public sealed class BenchBiter
{
    // Frames between turning the mouse (its camera turns with it) and putting the marks out.
    private const int SettleFrames = 2;
    private const string OpeningCamera = "CutSceneCam";

    // Frames a lock-on may get no nearer to its prey before the stick is pulled back.
    private const int StuckFrames = 60;

    private FuriousAttack? bite;
    private MinimapOnOffC? minimap;
    private int frame;
    private Key? held;
    private bool keepMinimap = true;
    private QuestManager? quest;
    private readonly HashSet<SceneObject> unreachable = [];
    private float nearest = float.MaxValue;
    private int stuckFor;

    /// <summary>Lock-ons started so far.</summary>
    public int LockOns { get; private set; }

    public void Apply(Engine engine)
    {
        // A headless host keeps the keys of the frame before (a window reads them afresh): let go of ours.
        var keys = engine.Input.Next.KeysHeld;
        if (held is { } last)
        {
            keys.Remove(last);
            held = null;
        }

        if (bite is null || bite.SceneObject.IsDestroyed || !bite.IsActiveAndEnabled)
        {
            bite = engine.FindWithTag("Player")?.GetComponent<FuriousAttack>();
            frame = 0;
            if (bite is null)
            {
                return;
            }
        }

        KeepMinimap(engine);
        quest ??= engine.FindFirst<QuestManager>();
        if (engine.Time.TimeScale == 0f || quest is not { startQuest: true } || engine.Find(OpeningCamera) is not null)
        {
            // Before the quest starts, over its opening flight, or while a box holds the game (the benchmark
            // closes the info box itself).
            return;
        }

        if (bite.LockedOn)
        {
            if (frame > 0)
            {
                LockOns++;
                frame = 0;
                nearest = float.MaxValue;
                stuckFor = 0;
            }

            LeaveIfStuck(keys);
            return;
        }

        switch (frame++)
        {
            case 0:
                FaceNearest(engine, bite.SceneObject, unreachable);
                break;
            case SettleFrames:
                Hold(keys, Key.Q);
                break;
            case SettleFrames + 1:
                Hold(keys, Key.J);
                break;
            case > SettleFrames + 3:
                // No creature came into view: try the next nearest.
                frame = 0;
                break;
        }
    }

    private void LeaveIfStuck(HashSet<Key> keys)
    {
        if (bite?.Prey is not { IsDestroyed: false } prey)
        {
            return;
        }

        var distance = Vector3.Distance(prey.Transform.Position, bite.Transform.Position);
        if (distance < nearest - 0.1f)
        {
            nearest = distance;
            stuckFor = 0;
        }
        else if (++stuckFor >= StuckFrames)
        {
            unreachable.Add(prey);
            Hold(keys, Key.S);
        }
    }

    private void Hold(HashSet<Key> keys, Key key)
    {
        keys.Add(key);
        held = key;
    }

    // Shown until M is pressed (a script may press it, to measure the frame without the minimap).
    private void KeepMinimap(Engine engine)
    {
        keepMinimap &= !engine.Input.Next.KeysHeld.Contains(Key.M);
        minimap ??= engine.FindFirst<MinimapOnOffC>(includeInactive: true);
        if (minimap is null || !keepMinimap)
        {
            return;
        }

        if (!minimap.SceneObject.ActiveSelf)
        {
            minimap.SceneObject.SetActive(true);
        }

        if (minimap.minimapCam is { ActiveSelf: false } camera)
        {
            camera.SetActive(true);
        }
    }

    private static void FaceNearest(Engine engine, SceneObject player, HashSet<SceneObject> skip)
    {
        var from = player.Transform.Position;
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in engine.FindAllWithTag("Enemy"))
        {
            if (skip.Contains(enemy))
            {
                continue;
            }

            var d = Vector3.DistanceSquared(enemy.Transform.Position, from);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }

        var toward = nearest is null ? Vector3.Zero : nearest.Transform.Position - from;
        if (Transform.LookRotation(new Vector3(toward.X, 0f, toward.Z)) is { } facing)
        {
            player.Transform.Rotation = facing;
        }
    }
}
