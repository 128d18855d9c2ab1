using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Physics;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// A stop on the refuse truck's round, by a trash can at the kerb: the player who walks into its zone while the truck
/// stands there starts the truck's round on this stop's can. The player is held still and the round is watched
/// through the truck's view, the heads-up display and the main camera put away until the truck hands them back.
/// A stop opened later in the mission (the truck's next one) sends the truck on to it and says so.
/// </summary>
public sealed class GarbageStop : Behaviour, ITriggerHandler
{
    public GamePlayManager? gpm;

    public GarbageTruck? truck;

    /// <summary>This stop's can, which the truck's arm lifts.</summary>
    public GameObject? trashCan;

    /// <summary>The bags round the can, gone once the round is done.</summary>
    public GameObject? garbage;

    /// <summary>The civilian waiting here is rescued with the round: he goes back along his path and away.</summary>
    public bool rescuesCivilian;

    /// <summary>What the objective box says when this stop opens after the mission began; none for the first.</summary>
    public string? openText;

    /// <summary>The ring and beacon that show the stop, put away once it has been used.</summary>
    public GameObject? look;

    /// <summary>The round has run from this stop.</summary>
    public bool used;

    private PathMover? Drive => truck?.GetComponent<PathMover>();

    /// <summary>The truck stands at the stop: it is not on its way to it.</summary>
    public bool TruckIsHere => Drive is not { IsMoving: true };

    protected override void OnEnable()
    {
        if (used || openText is null)
            return;
        Drive?.StartMoving();
        gpm?.dialogScript?.showDialogBox(openText);
    }

    public void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    /// <summary>Heard every step while the player stands in the zone, so a player who waits there for the truck starts it once it is in.</summary>
    public void OnTriggerStay(Collider other)
    {
        if (used || !TruckIsHere || truck is null || !other.CompareTag("Player"))
            return;
        used = true;
        look?.SetActive(false);
        if (other.GameObject.GetComponentInParent<Rigidbody>() is { } body)
            body.IsKinematic = true;
        gpm?.mainCanvas?.SetActive(false);
        gpm?.mainCam?.SetActive(false);
        truck.truckCam?.SetActive(true);
        (truck.trashCan, truck.garbage) = (trashCan, garbage);
        truck.pickUpGarbage();
        if (rescuesCivilian)
            truck.CivilianReturn();
    }
}
