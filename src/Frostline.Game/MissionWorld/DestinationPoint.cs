using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// A mission goal placed in a level. What it does depends on its own tag and on who touches it: "end" completes
/// and "End" fails the mission on entry, "start" shows the rescue message, "Finish" completes once the player has
/// held the zone until the hold bar is full, "roller" hands over to the next point of a chain, "stone" gives way
/// to a long enough push, and "sand" is cleared once in a run.
/// </summary>
public sealed partial class DestinationPoint : Behaviour
{
    /// <summary>Hold-bar fill per second of standing in a zone: full in 10 s.</summary>
    public const float HoldRate = 0.1f;

    /// <summary>A pushed "stone" or "roller" gives way when its contact timer reaches this.</summary>
    public const float PushTarget = 6f;

    /// <summary>Seconds from the full hold bar to the completion, with the screen going dark.</summary>
    public const float CompleteDelay = 1.2f;

    public const float GoalFadeTime = 1.5f;
    public const string RescueText = "Please Rescue My Friends, Some are Injured near Crash Site, Others are inside the Enemy Buildings!";
    public const string DumpTruckText = "Now Drive the Dump Truck and then Drop Stone Gravel to Old Road";

    public GamePlayManager? gpm;

    /// <summary>The next point of a chain, switched on when a "roller" point is done.</summary>
    public GameObject? nextDestination;

    public bool oneTimeCheck;
    public bool completeTimeCheck;

    /// <summary>This point has filled the hold bar once and fills it no more.</summary>
    public bool radialBarCheck;

    /// <summary>Contact timer of "stone" and "roller" objects; it grows by its own size while the player pushes.</summary>
    public float countdown = 1f;

    public void Complete()
    {
        Log.Info("DP Complete");
        if (completeTimeCheck)
            return;
        gpm?.mainCanvas?.SetActive(true);
        gpm?.LevelComplete();
        completeTimeCheck = true;
    }

    public void startFade() => gpm?.fadeIn(GoalFadeTime);

    public void Fail() => gpm?.GameOver();

    public void level3DumpTruck() => gpm?.dialogScript?.showDialogBox(DumpTruckText);

    private Image? HoldBar => gpm?.loadingBar?.GetComponent<Image>();

    /// <summary>One step of standing in the zone: the shared hold bar shows and fills, unless this point has filled it already.</summary>
    private void FillHoldBar()
    {
        if (radialBarCheck)
            return;
        gpm?.radialProgressBar?.SetActive(true);
        if (HoldBar is { } bar)
            bar.FillAmount += HoldRate * Clock.DeltaTime;
    }

    private bool HoldBarFull => HoldBar is { FillAmount: >= 1f };

    private void FinishHoldBar()
    {
        radialBarCheck = true;
        ResetHoldBar();
    }

    private void ResetHoldBar()
    {
        gpm?.radialProgressBar?.SetActive(false);
        if (HoldBar is { } bar)
            bar.FillAmount = 0f;
    }

    /// <summary>The contact timer grows while it is short; true once it has reached the target.</summary>
    private bool Pushed()
    {
        if (countdown < PushTarget)
        {
            countdown += countdown * Clock.DeltaTime;
            return false;
        }
        return true;
    }
}
