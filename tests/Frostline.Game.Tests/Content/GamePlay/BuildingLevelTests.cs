using System.Numerics;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.Mission;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Tests.Content.GamePlay;

/// <summary>The two buildings as the level opens them: walkable from the door to the last room, and drawn on the minimap as a floor plan.</summary>
public sealed class BuildingLevelTests : SharedStateTest
{
    /// <summary>Level, its building's front, the last room (in the building's frame) and how high its floor stands.</summary>
    public static TheoryData<int, Vector2, Vector2, float> LastRooms => new()
    {
        { 7, Mission7GreenBuilding.Front, new(7f, 23f), Mission7GreenBuilding.Upper },
        { 8, Mission8Headquarters.Front, new(8f, 28f), Mission8Headquarters.Upper },
    };

    /// <summary>Level, its building's front, a room's middle and a wall between two rooms (in the building's frame).</summary>
    public static TheoryData<int, Vector2, Vector2, Vector2> Plans => new()
    {
        { 7, Mission7GreenBuilding.Front, new(-4f, 3f), new(2f, 2f) },
        { 8, Mission8Headquarters.Front, new(8f, 3.5f), new(4f, 2f) },
    };

    [Theory]
    [MemberData(nameof(LastRooms))]
    public void From_the_door_a_path_goes_through_the_doorways_and_up_the_stairs_to_the_last_room(int level, Vector2 front, Vector2 lastRoom, float upper)
    {
        var run = new MissionRun(level);
        var grid = run.World.GetSystem<NavigationSystem>().Grid!;
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(run.Player.Transform.Position, World(front, lastRoom), corners, out var reaches));

        Assert.True(reaches, $"the path ends at {corners[^1]}");
        // The ground floor stands a hand above the snow at the door.
        var start = run.Player.Transform.Position.Y;
        Assert.InRange(corners[^1].Y, start + upper, start + upper + 0.5f);
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_minimap_looks_through_the_ceilings_at_the_rooms_floors_and_the_walls_between_them(int level, Vector2 front, Vector2 room, Vector2 wall)
    {
        var run = new MissionRun(level);
        var map = run.Gpm.minimap!.GetComponent<MinimapView>()!;
        var picture = run.World.GetSystem<TextureLibrary>().Find(MinimapView.PictureName)!;

        var floor = Brightness(picture, map, World(front, room));
        var between = Brightness(picture, map, World(front, wall));

        Assert.True(floor > between + 0.15f, $"the room's floor reads {floor:0.00}, the wall {between:0.00}");
    }

    /// <summary>
    /// The player comes in at two-thirds size, and the furniture stands to him as a grown man's does to a grown man:
    /// a desk or a table at his hip, the counter under his chest, a filing cabinet to his shoulder, a shelf over his head.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void The_furniture_stands_to_the_player_as_it_would_to_a_grown_man(int level)
    {
        var run = new MissionRun(level);
        var player = run.Player.GetComponent<CapsuleCollider>()!.Bounds.Size.Y;
        var colliders = new List<BoxCollider>();
        run.World.FindObjectsOfType(colliders);
        var checkedPieces = 0;

        foreach (var collider in colliders)
        {
            (float Low, float High)? share = collider.GameObject.Name switch
            {
                "Desk" or "Table" => (0.35f, 0.5f),
                "Counter" => (0.5f, 0.7f),
                "Cabinet" => (0.6f, 0.8f),
                "Shelf" => (1f, 1.25f),
                _ => null,
            };
            if (share is not { } range)
                continue;
            checkedPieces++;
            var height = collider.Bounds.Size.Y / player;
            Assert.True(height >= range.Low && height <= range.High,
                $"a {collider.GameObject.Name} stands {height:0.00} of the player's height, not {range.Low}-{range.High}");
        }
        Assert.True(checkedPieces > 0);
    }

    private static Vector3 World(Vector2 front, Vector2 local) => new(front.X + local.X, 0f, front.Y + local.Y);

    /// <summary>The red of the minimap's pixel over a point, 0 to 1: the floors are drawn light, the walls dark.</summary>
    private static float Brightness(Texture picture, MinimapView map, Vector3 point)
    {
        var column = (int)((point.X - (map.AreaCentre.X - map.AreaSize / 2f)) / map.AreaSize * MinimapView.Resolution);
        var row = (int)(((map.AreaCentre.Y + map.AreaSize / 2f) - point.Z) / map.AreaSize * MinimapView.Resolution);
        return picture.Pixels[(row * picture.Width + column) * 4] / 255f;
    }
}
