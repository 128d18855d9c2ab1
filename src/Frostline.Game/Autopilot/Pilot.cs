using System.Numerics;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Autopilot;

/// <summary>
/// What every autopilot does before it plays a frame: lets go of last frame's controls, clicks away the dialogs that
/// come up, waits through pauses and the intro, and writes to the log what it is doing and how the mission ended.
/// The playing itself, through the keys and the mouse only, is left to each kind.
/// </summary>
public abstract class Pilot : Behaviour
{
    private readonly DialogCloser _dialogs = new();
    private string _doing = "starting";
    private Behaviour? _subject;
    private bool _reported;

    public GamePlayManager? gpm;

    /// <summary>Plays the missions one after another: each won mission goes on through "Next Mission", and the run
    /// is quit once the last is won or one is lost.</summary>
    public bool campaign;

    /// <summary>What the autopilot is doing now; each change is written to the log.</summary>
    public string Activity => _subject is null ? _doing : _doing + " " + _subject.Name;

    /// <summary>The soldiers still standing, gathered each frame before <see cref="Play"/>.</summary>
    protected SoldierRoster Soldiers { get; } = new();

    protected PathWalker Walker { get; } = new();

    /// <summary>Where to head when nobody is left to fight.</summary>
    protected WayAhead Way { get; } = new();

    /// <summary>The log's name for this kind of autopilot.</summary>
    protected abstract string Kind { get; }

    protected sealed override void LateUpdate()
    {
        var input = World.Input;
        ReleaseControls(input);
        if (gpm is null)
            return;
        ReportEnd();
        if (campaign && gpm.adCheck)
        {
            GoOnOrQuit(input);
            return;
        }
        if (gpm.player is not { } player || player.GetComponent<CharacterHealth>() is { IsAlive: false })
            return;
        if (Clock.TimeScale == 0f)
            return;
        if (_dialogs.Close(World, gpm, input, out var pressed))
        {
            if (pressed is not null)
                SetActivity("closing", pressed);
            return;
        }
        if (gpm.mainCam is not { ActiveInHierarchy: true } camera)
        {
            SetActivity("watching a cut scene");
            return;
        }
        if (camera.GetComponent<ThirdPersonCamera>() is not { } view)
            return;
        Soldiers.Refresh(World);
        Play(input, view, player);
    }

    /// <summary>Plays one frame through <paramref name="input"/>, every control already released.</summary>
    protected abstract void Play(InputState input, ThirdPersonCamera view, GameObject player);

    /// <summary>Records what the autopilot does now, about whom; only a change is logged.</summary>
    protected void SetActivity(string doing, Behaviour? subject = null)
    {
        if (ReferenceEquals(doing, _doing) && subject == _subject)
            return;
        _doing = doing;
        _subject = subject;
        Log.Info($"autopilot: {doing}{(subject is null ? "" : " ")}{subject?.Name} (kills {GameConstants.enemyDeadCount}, health {Health:0}, time {Clock.Time:0.0} s)");
    }

    /// <summary>The player's health as the HUD shows it.</summary>
    protected float Health => gpm?.health?.Value ?? 0f;

    /// <summary>The mission has just ended: one line with the outcome, the health left, the shots fired and where the player stood.</summary>
    private void ReportEnd()
    {
        if (_reported || gpm is not { adCheck: true })
            return;
        _reported = true;
        var outcome = GameConstants.isLevelComplete ? "won" : "lost";
        var at = gpm.player?.Transform.Position ?? Vector3.Zero;
        var fired = gpm.player?.GetComponent<PlayerWeapons>()?.ShotsFired ?? 0;
        Log.Info($"autopilot ({Kind}): mission {outcome}, health {Health:0}, kills {GameConstants.enemyDeadCount}, time {Clock.Time:0.0} s, " +
            $"{fired} shots fired, at ({at.X:0.0}, {at.Z:0.0}); last doing {_doing}{(_subject is null ? "" : " ")}{_subject?.Name}");
    }

    private void GoOnOrQuit(InputState input)
    {
        if (_dialogs.Close(World, gpm!, input, out var pressed, endPanels: true))
        {
            if (pressed is not null)
                SetActivity("going on", pressed);
            return;
        }
        if (World.Device.QuitRequested)
            return;
        var lost = !GameConstants.isLevelComplete;
        // With "Next Mission" still on the panel, it has been pressed and the next mission is loading.
        if (!lost && gpm!.nextBtn is { ActiveSelf: true })
            return;
        Log.Info(lost
            ? $"autopilot ({Kind}): campaign lost at level {GameConstants.activeLevel}"
            : $"autopilot ({Kind}): campaign won, levels 1 to {GameConstants.activeLevel - 1} complete");
        World.Device.Quit();
    }

    private static void ReleaseControls(InputState input)
    {
        PathWalker.Release(input);
        input.SetAction(PlayerAction.Aim, false);
        input.SetAction(PlayerAction.Fire, false);
        input.MouseDelta = Vector2.Zero;
    }
}
