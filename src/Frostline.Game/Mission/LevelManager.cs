using System.Numerics;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Mission;

/// <summary>
/// Opens the mission of <see cref="GameConstants.activeLevel"/>: activates its level root, puts the player on the
/// level's starting point, fits the player and the camera to the two building missions and shows the mission text.
/// Level 1 waits for its intro, which hands over to <see cref="startFirstLevel"/>.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const float BuildingPlayerScale = 0.65f;
    public static readonly Vector3 BuildingAimPivot = new(0f, 1.5f, 0f);
    public static readonly Vector3 BuildingZoomOffset = new(0.5f, -0.5f, -1.25f);

    /// <summary>The mission text of levels 1 to 8.</summary>
    public static readonly string[] MissionTexts =
    [
        "Kill Three Enemy Soldiers and then Goto the Next Destination!",
        "Kill Four Enemy Soldiers and then Goto the Next Destination!",
        "Avoid the Icy Waters & Follow Arrows to Goto the Top, Kill Three Soldiers!",
        "Kill Enemy Soldiers on your way to Rescue the Civilian!",
        "Rescue Civilians Near Crash Site, Kill All Enemy Soldiers",
        "Kill All Enemy Soldiers and Rescue Civilian in Red Building!",
        "Kill All Enemy Soldiers and Rescue Civilian in Next Green Building!",
        "Rescue Executive in Next Building, Kill All Enemy Soldiers You Encounter!",
    ];

    /// <summary>Forces <see cref="level"/> and <see cref="character"/> at creation, whatever the menus chose.</summary>
    public bool testMode;

    public GamePlayManager? gpm;

    /// <summary>Level roots: element i is level i + 1.</summary>
    public GameObject[]? levels;

    /// <summary>The player's starting marker of each level, indexed like <see cref="levels"/>.</summary>
    public GameObject[]? startingPoints;

    /// <summary>Each level's destination point, indexed like <see cref="levels"/>; the objective monitor opens it.</summary>
    public GameObject[]? destinationPoints;

    /// <summary>Levels 1 to 8 and the ninth, the empty one.</summary>
    private const int LevelCount = 9;

    public int level = 1;
    public int character = 1;

    // Wakes as the scene's build ends, in the frame that loads it: the level is switched on, and its ground, walkable
    // grid and minimap made, there and not in the mission's first frame. Its behaviours start with the scene's.
    protected override void Awake()
    {
        if (testMode)
        {
            GameConstants.activeLevel = level;
            GameConstants.activeCharacter = character;
        }
        if (GameConstants.activeLevel is >= 1 and <= LevelCount)
            ActivateLevel(GameConstants.activeLevel - 1);
    }

    protected override void Start() => loadLevel();

    /// <summary>Sets the opened level going: the intro of level 1, or the player placed and the mission text shown.</summary>
    public void loadLevel()
    {
        var active = GameConstants.activeLevel;
        switch (active)
        {
            case 1:
                // The intro runs with its own cameras; startFirstLevel brings these back.
                gpm?.mainCam?.SetActive(false);
                gpm?.mainCanvas?.SetActive(false);
                break;
            case >= 2 and <= 8:
                PlacePlayer(active - 1, localRotation: active == 4);
                if (active is 7 or 8)
                    FitToBuilding();
                SnapCamera();
                showDialog();
                break;
        }
    }

    /// <summary>The intro has played or been skipped: the player takes over level 1.</summary>
    public void startFirstLevel()
    {
        PlacePlayer(0, localRotation: false);
        gpm?.mainCam?.SetActive(true);
        gpm?.mainCanvas?.SetActive(true);
        SnapCamera();
        showDialog();
    }

    public void showDialog()
    {
        var active = GameConstants.activeLevel;
        if (active is >= 1 and <= 8)
            gpm?.dialogScript?.showDialogBox(MissionTexts[active - 1]);
        else if (active == 9)
            ActivateLevel(8);
    }

    public void hideCam()
    {
        gpm?.mainCanvas2?.SetActive(true);
        showDialog();
    }

    private void ActivateLevel(int index)
    {
        levels?[index].SetActive(true);
        // The walkable grid and the minimap are made while the level loads, not when first needed mid-play.
        World.GetSystem<NavigationSystem>().Bake();
        gpm?.minimap?.GetComponent<MinimapView>()?.Bake();
    }

    private void PlacePlayer(int index, bool localRotation)
    {
        if (gpm?.player is not { } player || startingPoints is null)
            return;
        var marker = startingPoints[index].Transform;
        player.Transform.Position = marker.Position;
        if (localRotation)
            player.Transform.LocalRotation = marker.LocalRotation;
        else
            player.Transform.Rotation = marker.Rotation;
    }

    /// <summary>The building missions: a smaller soldier, and a camera that sits lower and closer when aiming.</summary>
    private void FitToBuilding()
    {
        if (gpm?.player is { } player)
            player.Transform.LocalScale = new Vector3(BuildingPlayerScale);
        if (ViewCamera() is { } camera)
        {
            camera.Aim.Pivot = BuildingAimPivot;
            camera.Zoom.Offset = BuildingZoomOffset;
        }
    }

    // After a teleport the camera would swing across the map to catch up; put it behind the player at once.
    private void SnapCamera()
    {
        if (ViewCamera() is not { } camera || gpm?.player is not { } player)
            return;
        var forward = player.Transform.Forward;
        camera.Yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        camera.SnapToTarget();
    }

    private ThirdPersonCamera? ViewCamera() => gpm?.mainCam?.GetComponent<ThirdPersonCamera>();
}
