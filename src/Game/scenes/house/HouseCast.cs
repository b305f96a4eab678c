/*
 * Builds three mice and a mate as scene objects and holds references to them for the other house
 * builders. Build is the way in, since the constructor is private: it makes each mouse through
 * BuildPlayer, then the mate that follows the chosen one. BuildPlayer fills the four arrays at the
 * same index, so one character number picks matching entries from all of them. Speeds, stamina and
 * status values come from the creature table.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Scenes;

/// <summary>Who lives in the house: the three playable mice (only the chosen one on) and the mate.</summary>
public sealed class HouseCast
{
    public const int Characters = 3;

    /// <summary>The child index of a mouse's model, which holds the state animator.</summary>
    public const int ModelIndex = 7;

    public const string InMouthRope = "inMouthRope";

    public const string InMouthPaper = "inMouthpaper";

    public const string InMouthCheese = "inMouthcheese";

    public const string HeadPickPos = "headPickPos";

    private HouseCast()
    {
    }

    public SceneObject[] Players { get; } = new SceneObject[Characters];

    public SceneObject[] Models { get; } = new SceneObject[Characters];

    /// <summary>
    /// Each camera is a child of its mouse, so it is active in the scene only while that mouse is.
    /// </summary>
    public SceneObject[] Cameras { get; } = new SceneObject[Characters];

    public SceneObject[] Successes { get; } = new SceneObject[Characters];

    public SceneObject Mate { get; private set; } = null!;

    /// <summary>
    /// Needs at least one level in the house and a chosen index from 0 to Characters - 1; any other
    /// index leaves the three mice off and then throws when the mate looks up its master.
    /// </summary>
    public static HouseCast Build(Engine engine, HouseLayout house, LookPad lookPad, int chosen)
    {
        var cast = new HouseCast();
        for (var i = 0; i < Characters; i++)
        {
            // All three mice stand on the first level's spawn, whichever level is played.
            cast.BuildPlayer(engine, house.Levels[0].Spawn, i, lookPad);
            cast.Players[i].SetActive(i == chosen);
        }

        var mate = engine.CreateObject("Mate");
        mate.Transform.Position = house.Mate.At;
        var body = CreatureModels.Mate(engine, mate);
        var kind = ContentFiles.Current.Creatures.Get(CreatureTable.Mate);
        engine.CreateObject("Shadow", mate).AddComponent(new MeshRenderer { Mesh = CityProps.Shadow(0.9f), Unlit = true });
        mate.AddComponent(new CharacterMover { Radius = 0.3f, Height = 0.7f, Center = new Vector3(0, 0.35f, 0) });
        mate.AddComponent(new CharacterMotor());
        // The follower takes its targets from Players[chosen], so the mice have to be built before
        // the mate.
        mate.AddComponent(new FollowerAI { master = cast.Players[chosen].Transform, followTarget = cast.Players[chosen].Transform, approachDistance = 1.8f, walkSpeed = kind.Speed, runSpeed = kind.RunSpeed });
        mate.AddComponent(new StatusC { characterName = "mate", mainModel = body }.From(kind));
        // The mate starts switched off, and has to be switched on before it appears or follows.
        mate.SetActive(false);
        cast.Mate = mate;
        return cast;
    }

    private void BuildPlayer(Engine engine, CityPlace spawn, int index, LookPad lookPad)
    {
        var player = engine.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = spawn.At;
        player.Transform.Rotation = Transform.FromEuler(new Vector3(0, spawn.Facing, 0));

        // The children in a fixed order: the model must be child 7.
        var camera = engine.CreateObject("Camera", player);
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { ClearColor = Color.FromHex("#f3e3c3"), FieldOfView = 60f, Far = 200f });
        camera.AddComponent(new PlayerCamera { target = player.Transform, lookPad = lookPad, distance = 3.4f, pitch = 12f });
        // The music plays from the mouse's own camera, and the saved setting is read once here, as
        // the mouse is built.
        camera.AddComponent(new SoundSource { Clip = HouseSounds.Music, Loop = true, PlayOnAwake = true, Volume = 0.5f, Mute = MusicSetting.IsMuted(engine.Prefs) });
        var head = engine.CreateObject(HeadPickPos, player);
        head.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        Carried(engine, player, InMouthRope, HouseProps.Rope());
        Carried(engine, player, InMouthPaper, null);
        Carried(engine, player, InMouthCheese, null);
        var attackPoint = engine.CreateObject("AttackPoint", player);
        attackPoint.Transform.LocalPosition = new Vector3(0, 0.45f, 0.8f);
        var mouse = ContentFiles.Current.Creatures.Get(CreatureTable.Mouse);
        // Camera, head point, three carried objects and attack point are children 0 to 5, so the
        // model is child 7 only if this call puts one child before it. Adding or moving a child
        // above shifts the model off ModelIndex.
        var (model, success) = MouseBody.Add(engine, player, index, attackPoint.Transform, camera, mouse);
        player.AddComponent(new StatusC { characterName = "Mouse", mainModel = model }.From(mouse));
        var controller = player.AddComponent(new PlayerInputControllerC { maxStamina = mouse.Stamina, stamina = mouse.Stamina, walkSpeed = mouse.Speed, sprintSpeed = mouse.RunSpeed });
        controller.camera = camera;
        controller.player = player;
        controller.mainModel = model;
        controller.eatingSound = GameSounds.Eat;
        player.AddComponent(new SoundSource());

        Players[index] = player;
        Models[index] = model;
        Cameras[index] = camera;
        Successes[index] = success;
    }

    /// <summary>
    /// Adds a hidden object at the mouse's mouth, found later by its name. With a null mesh it gets
    /// no renderer, so paper and cheese show nothing until given one.
    /// </summary>
    private static void Carried(Engine engine, SceneObject player, string name, Mesh? mesh)
    {
        var o = engine.CreateObject(name, player);
        o.Transform.LocalPosition = new Vector3(0, 0.3f, 0.45f);
        o.Transform.LocalScale = new Vector3(0.35f);
        if (mesh is not null)
        {
            o.AddComponent(new MeshRenderer { Mesh = mesh });
        }

        o.SetActive(false);
    }
}
