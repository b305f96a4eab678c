using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.House.Levels;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>The ropes levels: the ropes lying about the house, the glowing drop point by the home hole and the
/// ropes piled there, one more for each delivered; the footprint trails (set k shows after k drops) and,
/// once the last rope is in, the home point where the house goes up.</summary>
public static class HouseLevel0
{
    public static void Build(HouseBuild build)
    {
        foreach (var (level, number) in build.OfKind(HouseLevelKind.Ropes))
        {
            Ropes(build, level, number);
        }
    }

    private static void Ropes(HouseBuild build, HouseLevel level, int number)
    {
        var engine = build.Engine;
        var house = build.House;
        var zone = build.Zones[number];
        var rope = HouseProps.Rope();
        for (var i = 0; i < level.Ropes.Count; i++)
        {
            var o = engine.CreateObject("rope" + Number(i), zone);
            o.Tag = "pickup";
            o.Transform.Position = level.Ropes[i];
            o.AddComponent(new MeshRenderer { Mesh = rope });
            o.AddComponent(new TriggerVolume { Size = new Vector3(2f, 1.2f, 2f), Center = new Vector3(0, 0.6f, 0) });
        }

        var drop = engine.CreateObject("DropPoint", zone);
        drop.Tag = "drop";
        drop.Transform.Position = house.DropPoint;
        CityProps.Marker(drop, Meaning.DropMarker);
        drop.AddComponent(new TriggerVolume { Size = new Vector3(3f, 2f, 3f), Center = new Vector3(0, 1f, 0) });

        // The pile at the drop point: every rope after the first lies under the first, so building the
        // house (which puts the first away) clears the whole pile.
        var pile = new SceneObject[level.Ropes.Count];
        for (var i = 0; i < pile.Length; i++)
        {
            var o = engine.CreateObject("Ropeatdrop" + Number(i), i == 0 ? drop : pile[0]);
            o.Transform.Position = house.DropPoint + new Vector3(-0.9f + (i * 0.9f), 0.05f + ((i % 2) * 0.12f), 0.9f);
            o.Transform.Rotation = Transform.FromEuler(new Vector3(0, i * 35f, 0));
            o.AddComponent(new MeshRenderer { Mesh = rope });
            o.SetActive(false);
            pile[i] = o;
        }

        if (build.Wires(number, HouseLevelKind.Ropes))
        {
            build.Collider.Ropeatdrop = pile;
        }

        // Set k leads to a rope after k drops; the last set is the home point itself.
        var sets = new List<SceneObject>();
        for (var i = 0; i < level.Trails.Count - 1; i++)
        {
            sets.Add(HouseTrails.Build(zone, "Trail" + Number(i), level.Trails[i], on: i == 0));
        }

        var home = engine.CreateObject("HomePoint", zone);
        home.Tag = "home";
        home.Transform.Position = level.HomePoint ?? house.DropPoint;
        var ring = CityProps.Marker(home, Meaning.HomeMarker);
        home.AddComponent(new TriggerVolume { Size = new Vector3(5f, 2f, 2.6f), Center = new Vector3(0, 1f, 0) });
        if (level.Trails.Count > 0)
        {
            HouseTrails.Build(home, "Trail" + Number(level.Trails.Count - 1), level.Trails[^1], on: true);
        }

        home.SetActive(false);
        var outbound = sets.ToArray();
        sets.Add(home);
        build.Trails[number].footprints = [.. sets];
        zone.AddComponent(new HouseReturnTrail
        {
            collider = build.Collider,
            outbound = outbound,
            back = HouseReturnTrail.Build(zone, level.Trails, level.Ropes, house.DropPoint),
            starts = [.. level.Ropes],
        });

        // A rope in the mouth has no model, so the HUD says what is carried.
        var hint = build.Hud.Canvas.Add("CarryHint", new TextWidget { Text = level.Carrying ?? "", FontSize = 26, Bold = true, Color = Palette.Cheese }.At(Anchor.Bottom, new Vector2(0, -48), new Vector2(720, 84)));
        hint.SceneObject.SetActive(false);
        zone.AddComponent(new HouseCarryHint { hint = hint.SceneObject, collider = build.Collider, homeRing = ring });
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
