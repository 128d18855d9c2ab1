using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Physics;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// A vehicle of the road, tagged "Enemy", whose trigger volume in front stops it for the player or another vehicle:
/// its path pauses until told otherwise and its constant motions stop. 6 s after the player or a vehicle leaves the
/// zone the constant motions run again; the path stays paused, so a vehicle moved by its path stays where it stopped. Someone
/// stepping in front again meanwhile holds it for another 6 s from when they leave.
/// </summary>
public sealed class Traffic : Behaviour, ITriggerHandler
{
    /// <summary>Seconds from something leaving the zone to driving on.</summary>
    public const float ResumeDelay = 6f;

    public GamePlayManager? gpm;

    /// <summary>Whoever stopped the vehicle last.</summary>
    public GameObject? otherObj;

    // Room for a convoy's movers, so the first stop in a fight does not grow it.
    private readonly List<ConstantMotion> _motions = new(16);

    public void resumeMove()
    {
        if (CompareTag("Enemy") && otherObj is not null && StopsTraffic(otherObj))
            SetMotions(true);
    }

    public void fail() => gpm?.GameOver();

    public void OnTriggerEnter(Collider other)
    {
        Log.Info($"Traffic Other: {other.Tag}");
        if (!CompareTag("Enemy") || !StopsTraffic(other))
            return;
        Log.Info($"traffic: {Name} stopped for {other.GameObject.Name}");
        GetComponent<PathMover>()?.Pause(0f);
        // A drive-on still waiting from someone who left would run the car into whoever has just stepped in.
        CancelInvoke(nameof(resumeMove));
        otherObj = other.GameObject;
        SetMotions(false);
    }

    /// <summary>
    /// Only one who stops traffic leaving schedules the drive-on: a round or a villager crossing the zone while the
    /// player still stands in front would otherwise send the car on into him.
    /// </summary>
    public void OnTriggerExit(Collider other)
    {
        if (StopsTraffic(other))
            Invoke(nameof(resumeMove), ResumeDelay);
    }

    /// <summary>
    /// A body of the player's or of the enemy's, traffic included. Zones are no bodies: the vehicle's own body also
    /// hears of the zones it drives into, which must not stop it (a car coming up behind would hold the one ahead).
    /// </summary>
    private static bool StopsTraffic(Collider other) => !other.IsTrigger && StopsTraffic(other.GameObject);

    private static bool StopsTraffic(GameObject obj) => obj.CompareTag("Player") || obj.CompareTag("Enemy");

    private void SetMotions(bool enabled)
    {
        _motions.Clear();
        GameObject.GetComponentsInChildren(_motions);
        foreach (var motion in _motions)
            motion.Enabled = enabled;
    }
}
