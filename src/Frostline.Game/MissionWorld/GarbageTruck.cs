using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Physics;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// A refuse truck's short scripted round: its arm lifts the trash can and empties it ("isPick"), lowers it ("isDrop"),
/// the screen fades to black and play returns, where the round completes the mission or opens the next destination.
/// A second script sends a civilian back along his path and away. Every "Enemy" that runs into the truck costs the
/// player 3 s of mission time. Both scripts are started by what the level puts round the truck.
/// </summary>
public sealed class GarbageTruck : Behaviour, ITriggerHandler
{
    public const float LiftTime = 7f;
    public const float EmptyTime = 7f;
    public const float FadeTime = 1.5f;
    public const float ReturnDelay = 1.3f;
    public const float CompleteDelay = 1.5f;
    public const float CivilianTurnTime = 0.5f;
    public const float CivilianWalkTime = 4.5f;

    /// <summary>Mission seconds lost each time an "Enemy" runs into the truck.</summary>
    public const float EnemyPenalty = 3f;

    public GamePlayManager? gpm;

    /// <summary>A walker on a path with an animator ("isIdle", "isWalking").</summary>
    public GameObject? civilian;

    public GameObject? trashCan;

    /// <summary>The lifting arm; the can rides on it while lifted.</summary>
    public GameObject? hooks;

    /// <summary>Shown until the round is done.</summary>
    public GameObject? garbage;

    /// <summary>Opened when the round is a level's first objective.</summary>
    public GameObject? nextDestination;

    /// <summary>The view the round is watched through while the main camera is off; it hands its fade back.</summary>
    public GameObject? truckCam;

    private Animator? Animator => GetComponentInChildren<Animator>();

    private MyWayPoint? Walker => civilian?.GetComponent<MyWayPoint>();

    public void pickUpGarbage()
    {
        trashCan?.Transform.SetParent(hooks?.Transform, worldPositionStays: true);
        // A round after a first one lifts again rather than staying where the last one finished.
        Animator?.SetBool("isDrop", false);
        Animator?.SetBool("isPick", true);
        Invoke(nameof(dropGarbage), LiftTime);
    }

    public void dropGarbage()
    {
        Animator?.SetBool("isDrop", true);
        Invoke(nameof(startFade), EmptyTime);
    }

    public void startFade()
    {
        gpm?.fadeIn(FadeTime);
        // The main camera is off while the round is watched: its overlay only darkens once it is back.
        if (truckCam is not null)
            CameraFade.On(truckCam).FadeTo(1f, FadeTime);
        Invoke(nameof(returnToGame), ReturnDelay);
    }

    public void returnToGame()
    {
        trashCan?.Transform.SetParent(Transform, worldPositionStays: true);
        trashCan?.SetActive(false);
        garbage?.SetActive(false);
        HandBackView();
        gpm?.mainCanvas?.SetActive(true);
        if (gpm?.player?.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = false;
        var level = GameConstants.activeLevel;
        if (level == 1)
            Invoke(nameof(Complete), CompleteDelay);
        if (level < 4)
            return;
        if (GameConstants.firstObjectiveCleared)
        {
            Invoke(nameof(Complete), CompleteDelay);
            return;
        }
        nextDestination?.SetActive(true);
        GameConstants.firstObjectiveCleared = true;
    }

    public void Complete() => gpm?.LevelComplete();

    public void Fail() => gpm?.GameOver();

    public void CivilianReturn()
    {
        if (civilian?.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool("isIdle", true);
            animator.SetBool("isWalking", true);
        }
        if (Walker is { } walker)
            walker.reverse = true;
        Invoke(nameof(CivilianReturn2), CivilianTurnTime);
    }

    public void CivilianReturn2()
    {
        if (Walker is { } walker)
            walker.go = true;
        Invoke(nameof(CivilianReturn3), CivilianWalkTime);
    }

    public void CivilianReturn3() => civilian?.SetActive(false);

    /// <summary>
    /// Whatever runs into the truck's bumper zone; an "Enemy" body costs mission time, every time. The zones the
    /// truck itself drives into (a car's zone ahead, a stop) are no bodies.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        Log.Info("test");
        if (!other.IsTrigger && other.CompareTag("Enemy") && gpm?.time is { } timer)
        {
            timer.timeLeft -= EnemyPenalty;
            Log.Info($"refuse truck: {other.GameObject.Name} ran into it, {EnemyPenalty:0} s off the clock");
        }
    }

    /// <summary>The main camera comes back as dark as the round's view had gone, and clears with the fade.</summary>
    private void HandBackView()
    {
        if (gpm?.mainCam is not { } mainCam)
            return;
        mainCam.SetActive(true);
        if (truckCam is null)
            return;
        var dark = CameraFade.On(truckCam);
        CameraFade.On(mainCam).FadeTo(dark.Opacity, 0f);
        // Clear for the next round watched through it.
        dark.FadeTo(0f, 0f);
        truckCam.SetActive(false);
    }
}
