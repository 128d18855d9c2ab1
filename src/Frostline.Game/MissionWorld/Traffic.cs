using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Physics;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// A vehicle of the road, tagged "Enemy", whose trigger volume in front stops it for the player or another vehicle:
/// its path pauses until told otherwise and its constant motions stop. 6 s after something leaves the zone the
/// constant motions run again; the path stays paused, so a vehicle moved by its path stays where it stopped. Someone
/// stepping in front again meanwhile holds it for another 6 s from when they leave.
/// </summary>
public sealed class Traffic : Behaviour, ITriggerHandler
{
    /// <summary>Seconds from something leaving the zone to driving on.</summary>
    public const float ResumeDelay = 6f;

    public GamePlayManager? gpm;

    /// <summary>Whoever stopped the vehicle last.</summary>
    public GameObject? otherObj;

    private readonly List<ConstantMotion> _motions = [];

    public void resumeMove()
    {
        if (CompareTag("Enemy") && otherObj is not null && StopsTraffic(otherObj))
            SetMotions(true);
    }

    public void fail() => gpm?.GameOver();

    public void OnTriggerEnter(Collider other)
    {
        Log.Info($"Traffic Other: {other.Tag}");
        if (!CompareTag("Enemy") || !StopsTraffic(other.GameObject))
            return;
        GetComponent<PathMover>()?.Pause(0f);
        // A drive-on still waiting from someone who left would run the car into whoever has just stepped in.
        CancelInvoke(nameof(resumeMove));
        otherObj = other.GameObject;
        SetMotions(false);
    }

    public void OnTriggerExit(Collider other) => Invoke(nameof(resumeMove), ResumeDelay);

    private static bool StopsTraffic(GameObject obj) => obj.CompareTag("Player") || obj.CompareTag("Enemy");

    private void SetMotions(bool enabled)
    {
        _motions.Clear();
        GameObject.GetComponentsInChildren(_motions);
        foreach (var motion in _motions)
            motion.Enabled = enabled;
    }
}
