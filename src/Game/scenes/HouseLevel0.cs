/*
 * Fills level 0's zone with ropes to pick up and a drop marker, and gives the collider in the
 * build the hidden ropes that lie at the marker. Rope positions, the marker's place and the target
 * come from the house layout. Both the loose ropes and the marker hang under the first zone, so
 * they are active only while it is. The zone and the collider must exist before Build runs.
 */
using System.Globalization;

namespace MouseHaven.Game.Scenes;

/// <summary>Level 0: the ropes lying about the house, the glowing drop point by the home hole and the
/// ropes shown there, one more for each delivered.</summary>
public static class HouseLevel0
{
    public static void Build(HouseBuild build)
    {
        var engine = build.Engine;
        var house = build.House;
        var zone = build.Zones[0];
        var rope = HouseProps.Rope();
        for (var i = 0; i < house.Ropes.Count; i++)
        {
            var o = engine.CreateObject("rope" + Number(i), zone);
            o.Tag = "pickup";
            o.Transform.Position = house.Ropes[i];
            o.AddComponent(new MeshRenderer { Mesh = rope });
            // Its centre is raised by half its height, so the trigger reaches from the rope's own
            // level up to 1.2.
            o.AddComponent(new TriggerVolume { Size = new Vector3(2f, 1.2f, 2f), Center = new Vector3(0, 0.6f, 0) });
        }

        var drop = engine.CreateObject("DropPoint", zone);
        drop.Tag = "drop";
        drop.Transform.Position = house.DropPoint;
        drop.AddComponent(new MeshRenderer { Mesh = CityProps.Marker(Palette.Cheese), Unlit = true });
        drop.AddComponent(new TriggerVolume { Size = new Vector3(3f, 2f, 3f), Center = new Vector3(0, 1f, 0) });
        // Makes one rope more than the target: a target of 4 gives five, at x from -1 to 1 in
        // steps of 0.5, measured from the marker.
        build.Collider.Ropeatdrop = [.. Enumerable.Range(0, house.Levels[0].Target + 1).Select(i =>
        {
            var o = engine.CreateObject("Ropeatdrop" + Number(i), drop);
            o.Transform.LocalPosition = new Vector3(-1f + (i * 0.5f), 0.05f, 0.8f);
            o.Transform.Rotation = Transform.FromEuler(new Vector3(0, i * 35f, 0));
            o.AddComponent(new MeshRenderer { Mesh = rope });
            o.SetActive(false);
            return o;
        })];
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
