/*
 * Checks how players and pets enter a scene. SpawnPlayerC either moves a player that already
 * exists or makes one from its template, and SpawnPetC turns a summoning into a pet for its
 * caster. All of this happens in the first step after the component is added, so each test
 * prepares the complete scene before it steps the host.
 */
using System.Numerics;
using MouseHaven.Game.Player;
using MouseHaven.Game.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests.Status;

public sealed class SpawnTests
{
    private readonly CreatureStage stage = new();

    /// <summary>
    /// In the last case the point the player wants is missing, so it must keep both its place and
    /// its rotation.
    /// </summary>
    [Theory]
    [InlineData("PlayerRespawn", "PlayerRespawn", true)]
    [InlineData("Gate2", "Gate2", true)]
    [InlineData("PlayerRespawn", "Elsewhere", false)]
    public void A_placed_player_moves_to_the_point_named_by_its_status_and_only_its_camera_survives(string wanted, string present, bool moves)
    {
        var player = stage.Creature("Mouse", new Vector3(1, 0, 1), tag: "Player");
        player.spawnPointName = wanted;
        var point = stage.Object(present, new Vector3(20, 0, 5));
        point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // Both cameras carry the same tag; what sets this one apart is that it belongs to the
        // player and is the mainCam of its AttackComponent.
        var own = stage.Object("PlayerCamera", tag: "MainCamera", parent: player.SceneObject);
        var stray = stage.Object("SceneCamera", tag: "MainCamera");
        player.SceneObject.AddComponent(new AttackComponent { mainCam = own.Transform });
        stage.Object("Spawner").AddComponent<SpawnPlayerC>();

        stage.Host.Step();

        Assert.Equal(moves ? point.Transform.Position : new Vector3(1, 0, 1), player.Transform.Position);
        Assert.Equal(moves ? point.Transform.Rotation : Quaternion.Identity, player.Transform.Rotation);
        Assert.True(stray.IsDestroyed);
        Assert.False(own.IsDestroyed);
        // The cursor stays free when the player was already there; making a new player locks it,
        // as the next test shows.
        Assert.False(stage.Engine.Screen.CursorLocked);
    }

    [Fact]
    public void Without_a_player_one_is_made_at_the_spawner_and_every_enemy_hunts_it()
    {
        var template = stage.Engine.CreateTemplate("Mouse");
        template.Tag = "Player";
        // The cat starts without a target, so the followTarget checked below can only come from
        // the spawner.
        var cat = stage.Object("Cat", tag: "Enemy").AddComponent<EnemyAI>();
        var camera = stage.Object("Camera", tag: "MainCamera");
        var spawner = stage.Object("Spawner", new Vector3(3, 0, 4)).AddComponent(new SpawnPlayerC { player = template });

        stage.Host.Step();

        var made = Assert.Single(stage.Engine.FindAllWithTag("Player"));
        Assert.Equal(new Vector3(3, 0, 4), made.Transform.Position);
        // The target must be the new copy in the scene, not the template it was made from.
        Assert.Same(made.Transform, cat.followTarget);
        Assert.Same(camera.Transform, spawner.MainCam);
        Assert.True(stage.Engine.Screen.CursorLocked);
    }

    [Fact]
    public void A_second_summoning_kills_the_first_pet_and_the_new_one_follows_the_caster()
    {
        var caster = stage.Object("Mouse", tag: "Player");
        caster.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var attack = caster.AddComponent<AttackComponent>();
        var petTemplate = stage.Engine.CreateTemplate("Pup");
        petTemplate.AddComponent<StatusC>();
        petTemplate.AddComponent<FollowerAI>();

        var first = Summon(caster, petTemplate, new Vector3(2, 0, 0));
        // The reference is taken now, because the second summoning replaces attack.pet.
        var firstPet = attack.pet!;
        var second = Summon(caster, petTemplate, new Vector3(5, 0, 0));

        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.True(firstPet.IsDestroyed);
        var pet = attack.pet!;
        Assert.False(pet.IsDestroyed);
        // The pet appears 0.3 above the summoning's own position and takes the caster's rotation,
        // here half a radian.
        Assert.Equal(new Vector3(5, 0.3f, 0), pet.Transform.Position);
        Assert.Equal(caster.Transform.Rotation, pet.Transform.Rotation);
        Assert.Same(caster.Transform, pet.GetComponent<FollowerAI>()!.master);
    }

    [Fact]
    public void A_summoning_without_a_caster_logs_and_removes_itself()
    {
        var pet = stage.Engine.CreateTemplate("Pup");
        // With no caster there is no one to own the pet, so the summoning must still end itself
        // but leave no copy behind.
        var summon = Summon(null, pet, Vector3.Zero);

        Assert.True(summon.IsDestroyed);
        Assert.Empty(stage.Engine.FindAllNamed("Pup(Clone)"));
        Assert.Contains(((MemoryLog)stage.Engine.Log).Lines, l => l.Contains("SpawnPetC", StringComparison.Ordinal));
    }

    [Fact]
    public void Locking_the_mouse_locks_the_cursor_at_start()
    {
        stage.Object("Lock").AddComponent<LockMouseC>();
        stage.Host.Step();
        Assert.True(stage.Engine.Screen.CursorLocked);
    }

    /// <summary>
    /// Adds the ProjectileStatus with the caster before SpawnPetC, which takes its caster from it,
    /// then runs one frame. On return the summoning has already done its work and removed itself.
    /// </summary>
    private SceneObject Summon(SceneObject? caster, SceneObject pet, Vector3 at)
    {
        var summon = stage.Object("Summon", at);
        summon.AddComponent(new ProjectileStatus { shooter = caster });
        summon.AddComponent(new SpawnPetC { petPrefab = pet });
        stage.Host.Step();
        return summon;
    }
}
