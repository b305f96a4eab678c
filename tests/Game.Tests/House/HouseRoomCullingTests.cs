using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests.House;

public sealed class HouseRoomCullingTests
{
    public static TheoryData<Vector3, Vector3, string[]> Views => new()
    {
        // Up the bedroom: the kitchen door ahead, the hall door to the side, and the living room through the hall.
        { new(-15, 1, -20), Vector3.UnitZ, ["Bedroom", "Kitchen", "Hall", "LivingRoom"] },
        // Down the bedroom: the kitchen door is behind, and the living room's door does not line up with the hall's.
        { new(-15, 1, -10), -Vector3.UnitZ, ["Bedroom", "Hall"] },
        // Up the living room: the yard through the front door, the kitchen door at the edge of the view.
        { new(20, 1, 15), Vector3.UnitZ, ["LivingRoom", "Yard", "Kitchen"] },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_camera_draws_its_room_and_the_rooms_it_can_see_through_doorways(Vector3 eye, Vector3 forward, string[] seen)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("FreeMode", 1);
        var s = new Scenario(prefs, scene: "CityJungleMode");
        var culling = s.Engine.FindFirst<HouseRoomCulling>()!;
        var rooms = ContentFiles.Current.House.Rooms;

        var mask = culling.Mask(eye, forward);

        var drawn = rooms.Where((r, i) => (culling.LastVisible & (1u << i)) != 0).Select(static r => r.Name).Order();
        Assert.Equal(seen.Order(), drawn);
        for (var i = 0; i < rooms.Count; i++)
        {
            Assert.Equal(seen.Contains(rooms[i].Name), (mask & HouseRoomCulling.RoomLayer(i)) != 0);
        }

        // What is not the house's scenery (the mouse, the props, the effects) always draws.
        Assert.True((mask & 1u) != 0 && (mask & (1u << 25)) != 0);
    }
}
