/*
 * Builds the characters of the city scene and keeps references to them for other scene code. Build
 * makes all the players first and leaves one switched on, because the family members and zone
 * creatures are then given that player's transform as their target. The per-player arrays share
 * one index, the character number, while Groups is indexed by zone. Family members and zone groups
 * start switched off, so they appear once other code activates them. BuildPlayer, Family and
 * Creature each assemble one character from its layout place and creature definition.
 */
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Scenes;

/// <summary>Who lives in the city: the three playable mice (only the chosen one is switched on), the mate
/// and the two children, and the animals of the enemy groups.</summary>
public sealed class CityCast
{
    /// <summary>The child index of a player's model, which holds the state animator.</summary>
    public const int ModelIndex = 7;

    public const string JumpState = "JUMP1";

    /// <summary>
    /// Private so that instances come from Build, which fills the arrays and the null! properties
    /// before handing the object out.
    /// </summary>
    private CityCast()
    {
    }

    public SceneObject[] Players { get; } = new SceneObject[CityHud.Characters];

    public SceneObject[] Models { get; } = new SceneObject[CityHud.Characters];

    public SceneObject[] Cameras { get; } = new SceneObject[CityHud.Characters];

    public SceneObject[] Arrows { get; } = new SceneObject[CityHud.Characters];

    public SceneObject[] Successes { get; } = new SceneObject[CityHud.Characters];

    public SceneObject Mate { get; private set; } = null!;

    public SceneObject FirstChild { get; private set; } = null!;

    public SceneObject SecondChild { get; private set; } = null!;

    /// <summary>zone1enemies … zone11enemies, by zone number − 1.</summary>
    public SceneObject[] Groups { get; } = new SceneObject[CityLayout.GroupCount];

    /// <summary>
    /// Evaluated on each read, with the count forced into range: 5 gives the last player and -1 the
    /// first. Build settles activation and follow targets once, so gameplay.count must hold the
    /// choice before Build runs.
    /// </summary>
    public SceneObject Player => Players[Math.Clamp(gameplay.count, 0, CityHud.Characters - 1)];

    public static CityCast Build(Engine engine, CityLayout city, LookPad lookPad)
    {
        var cast = new CityCast();
        var chosen = Math.Clamp(gameplay.count, 0, CityHud.Characters - 1);
        for (var i = 0; i < CityHud.Characters; i++)
        {
            cast.BuildPlayer(engine, city, i, lookPad);
            cast.Players[i].SetActive(i == chosen);
        }

        // Has to come after the loop, since Player reads the array the loop fills. The transform
        // taken here is what the family and creatures keep as their target.
        var master = cast.Player.Transform;
        var creatures = city.Creatures;
        // The model is passed as a function because its parent object does not exist until Family
        // creates it.
        cast.Mate = Family(engine, "mate", city.Mate, o => CreatureModels.Mate(engine, o), 1f, master, creatures.Get(CreatureTable.Mate));
        cast.FirstChild = Family(engine, "childHorse1", city.FirstChild, o => CreatureModels.Child(engine, 0, o), 0.55f, master, creatures.Get(CreatureTable.Child));
        cast.SecondChild = Family(engine, "childHorse2", city.SecondChild, o => CreatureModels.Child(engine, 1, o), 0.55f, master, creatures.Get(CreatureTable.Child));

        var marker = CityProps.Marker(Palette.Cheese);
        foreach (var group in city.Groups)
        {
            // Cuts the number out between "zone" and "enemies": "zone11enemies" has 13 characters,
            // 13 - 4 - 7 leaves 2, so "11" is parsed and the group lands at index 10. A name of
            // another form makes the parse or the slice throw.
            var zone = int.Parse(group.Name.AsSpan(4, group.Name.Length - 4 - "enemies".Length), System.Globalization.CultureInfo.InvariantCulture);
            var o = engine.CreateObject(group.Name);
            foreach (var creature in group.Creatures)
            {
                // The layout's kind must be known to the city: a null hidden by the ! would fail
                // inside Creature at its first use.
                Creature(o, city.Kind(creature.Kind)!, creature.At, master);
            }

            if (group.Destination is { } at)
            {
                // Made a child of the group, so it is switched on and off together with the zone's
                // creatures.
                var destination = engine.CreateObject("Destination", o);
                destination.Transform.Position = at;
                destination.AddComponent(new MeshRenderer { Mesh = marker, Unlit = true });
                destination.AddComponent(new TriggerVolume { Size = new Vector3(3f, 3f, 3f), Center = new Vector3(0, 1.5f, 0) });
            }

            o.SetActive(false);
            cast.Groups[zone - 1] = o;
        }

        return cast;
    }

    /// <summary>
    /// Builds one complete player at the shared spawn point and files its parts under index. All
    /// the players start at the same spot, which is why Build leaves just one of them active.
    /// </summary>
    private void BuildPlayer(Engine engine, CityLayout city, int index, LookPad lookPad)
    {
        var player = engine.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = city.Spawn.At;
        player.Transform.Rotation = Transform.FromEuler(new Vector3(0, city.Spawn.Facing, 0));

        // The children in a fixed order: the model must be child 7.
        var camera = engine.CreateObject("Camera", player);
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { ClearColor = Palette.Sky, FieldOfView = 60f, Far = 260f });
        camera.AddComponent(new PlayerCamera { target = player.Transform, lookPad = lookPad, distance = 3.4f, pitch = 12f });
        // The two extra cameras are children of the player, so they travel with it, and both stay
        // off until something switches them on.
        var action = engine.CreateObject("ActionCamera", player);
        action.Transform.LocalPosition = new Vector3(2.5f, 1.6f, 2.5f);
        action.AddComponent(new Camera { ClearColor = Palette.Sky, FieldOfView = 55f, Far = 260f, Depth = 1 });
        action.SetActive(false);
        var rot = engine.CreateObject("RotCam", player);
        rot.Transform.LocalPosition = new Vector3(0, 2.2f, -4.5f);
        rot.AddComponent(new Camera { ClearColor = Palette.Sky, FieldOfView = 55f, Far = 260f, Depth = 2 });
        rot.SetActive(false);
        var attackPoint = engine.CreateObject("AttackPoint", player);
        attackPoint.Transform.LocalPosition = new Vector3(0, 0.45f, 0.8f);
        var arrow = engine.CreateObject("GuideArrow", player);
        arrow.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        arrow.AddComponent(new MeshRenderer { Mesh = CityProps.Arrow(), Unlit = true });
        arrow.SetActive(false);
        var mark = engine.CreateObject("MinimapMark", player);
        mark.AddComponent(new MinimapMark { target = player.Transform });
        var mouse = city.Creatures.Get(CreatureTable.Mouse);
        // The children made above take indices 0 to 5. For the model to sit at ModelIndex,
        // MouseBody.Add must add one child ahead of it, so inserting or reordering children here
        // breaks lookups by that index.
        var (model, success) = MouseBody.Add(engine, player, index, attackPoint.Transform, camera, mouse);
        // questProgress takes the player object, not the component, so it can be set before
        // QuestProgress is added on the next line.
        player.AddComponent(new StatusC { characterName = "Mouse", mainModel = model, questProgress = player, minimapMark = mark }.From(mouse));
        player.AddComponent(new QuestProgress());
        // The current stamina starts equal to the maximum, so the player begins rested.
        player.AddComponent(new PlayerInputControllerC { maxStamina = mouse.Stamina, stamina = mouse.Stamina, walkSpeed = mouse.Speed, sprintSpeed = mouse.RunSpeed });
        player.AddComponent(new NewHealthBarC { player = player });
        player.AddComponent(new SoundSource());

        Players[index] = player;
        Models[index] = model;
        Cameras[index] = camera;
        Arrows[index] = arrow;
        Successes[index] = success;
    }

    private static SceneObject Family(Engine engine, string name, CityPlace place, Func<SceneObject, SceneObject> model, float scale, Transform master, CreatureDefinition kind)
    {
        var o = engine.CreateObject(name);
        o.Transform.Position = place.At;
        o.Transform.Rotation = Transform.FromEuler(new Vector3(0, place.Facing, 0));
        var body = model(o);
        CityProps.AddShadow(o, 0.9f * scale);
        // scale shrinks the mover and shadow but not the object itself, so the model function must
        // deliver a body of fitting size. At 0.55 the radius is 0.165, the height 0.385 and the
        // centre 0.1925, which keeps the mover's foot at y 0.
        o.AddComponent(new CharacterMover { Radius = 0.3f * scale, Height = 0.7f * scale, Center = new Vector3(0, 0.35f * scale, 0) });
        o.AddComponent(new CharacterMotor());
        o.AddComponent(new FollowerAI { master = master, followTarget = master, approachDistance = 1.8f, walkSpeed = kind.Speed, runSpeed = kind.RunSpeed });
        o.AddComponent(new StatusC { characterName = name, mainModel = body }.From(kind));
        o.SetActive(false);
        return o;
    }

    /// <summary>Length along the body and height of each kind's model, for its mover and shadow.</summary>
    private static (float Length, float Height) Bulk(string kind) => kind switch
    {
        "Cockroach" or "Cricket" => (0.9f, 0.35f),
        "Rat" => (2.0f, 1.0f),
        "Cat" => (4.6f, 3.4f),
        "Dog" => (5.6f, 4.2f),
        _ => (1f, 1f),
    };

    /// <summary>
    /// Builds one animal under its zone group. Its parts are sized from the model's bulk, and its
    /// behaviour comes from the definition's speeds, ranges and Hostile flag.
    /// </summary>
    private static void Creature(SceneObject group, CreatureDefinition kind, Vector3 at, Transform player)
    {
        var engine = group.Engine;
        var o = engine.CreateObject(kind.Name, group);
        o.Tag = "Enemy";
        o.Transform.Position = at;
        // Derives a facing from the position, so animals look in varied directions yet the same
        // way in each run: at x 2, z 3 the yaw is 74 + 33 = 107.
        o.Transform.Rotation = Transform.FromEuler(new Vector3(0, (at.X * 37f) + (at.Z * 11f), 0));
        var model = CreatureModels.ForKind(engine, kind.Name, o);
        // A kind that Bulk does not list gets 1 by 1, so a new large animal needs its own entry
        // there.
        var (length, height) = Bulk(kind.Name);
        CityProps.AddShadow(o, length * 0.7f);
        var target = engine.CreateObject("target", o);
        // Places the mark 0.6 above the animal's height; it is shrunk to a quarter and kept off
        // until wanted.
        target.Transform.LocalPosition = new Vector3(0, height + 0.6f, 0);
        CityProps.Marker(target, Meaning.BiteMark);
        target.Transform.LocalScale = new Vector3(0.25f);
        target.SetActive(false);
        // A quarter of the length, kept within limits: a cockroach's 0.9 gives 0.225 and is raised
        // to 0.25, a cat's 4.6 gives 1.15.
        var radius = Math.Clamp(length / 4f, 0.25f, 1.6f);
        // The height is never less than the radius doubled: the cockroach's 0.35 becomes 0.5.
        // Centring at half that height keeps the mover's foot on the ground.
        o.AddComponent(new CharacterMover { Radius = radius, Height = Math.Max(height, radius * 2f), Center = new Vector3(0, Math.Max(height, radius * 2f) / 2f, 0) });
        o.AddComponent(new CharacterMotor { movement = new MotorMovement { maxForwardSpeed = kind.Speed, maxSidewaysSpeed = kind.Speed, maxBackwardsSpeed = kind.Speed } });
        o.AddComponent(new StatusC { characterName = kind.Name, mainModel = model }.From(kind));
        // The flag picks exactly one behaviour. Both target the player, but the attack and range
        // values go to the hostile one alone.
        if (kind.Hostile)
        {
            o.AddComponent(new EnemyAI
            {
                followTarget = player,
                speed = kind.Speed,
                attackDamage = kind.Atk,
                detectRange = kind.DetectRange,
                leashRange = kind.LeashRange,
                attackRange = kind.AttackRange,
                attackCooldown = kind.AttackCooldown,
            });
        }
        else
        {
            o.AddComponent(new WeakAI { mainModel = model, followTarget = player, speed = kind.Speed });
        }
    }
}
