using Frostline.Game.Mission;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// A hazard's trigger volume. Tagged "obstacle", the player who runs in is held fast, the hazard flashes, the crash
/// sounds, a moving hazard freezes, and the mission fails 3 s later; tagged "End", the player who arrives is held,
/// the HUD goes and the mission completes 3 s later. Every entry repeats its reaction: the controller ends the
/// mission once.
/// </summary>
public sealed class Obstacles : Behaviour, ITriggerHandler
{
    /// <summary>Seconds from the player's arrival to the end of the mission.</summary>
    public const float EndDelay = 3f;

    /// <summary>Seconds each of the two materials shows while the hazard flashes.</summary>
    public const float FlashInterval = 0.5f;

    public GamePlayManager? gpm;

    /// <summary>The flash material, shown in turn with the hazard's own.</summary>
    public Material? materialToRender;

    /// <summary>The hazard's own material, taken from its renderer when it starts.</summary>
    public Material? objectMaterial;

    /// <summary>A moving hazard, whose animation stops where it is on a hit.</summary>
    public bool isAnimator;

    private MeshRenderer? Renderer => GetComponent<MeshRenderer>();

    protected override void Start() => objectMaterial = Renderer?.SharedMaterial;

    public void changeMaterial()
    {
        if (Renderer is { } renderer)
            renderer.SharedMaterial = materialToRender;
        Invoke(nameof(changeMaterial2), FlashInterval);
    }

    public void changeMaterial2()
    {
        if (Renderer is { } renderer)
            renderer.SharedMaterial = objectMaterial;
        Invoke(nameof(changeMaterial), FlashInterval);
    }

    public void LevelFail()
    {
        gpm?.mainCanvas?.SetActive(true);
        gpm?.GameOver();
    }

    public void Complete()
    {
        gpm?.mainCanvas?.SetActive(true);
        gpm?.LevelComplete();
    }

    public void OnTriggerEnter(Collider other)
    {
        Log.Info($"Obstacles OnTriggerEnter {other.Name}");
        if (!other.CompareTag("Player"))
            return;
        if (CompareTag("obstacle"))
        {
            Log.Info($"player triggered {isAnimator}");
            Hold(other);
            changeMaterial();
            gpm?.crashSound?.Play();
            if (isAnimator)
            {
                Log.Info("stop");
                if (GetComponentInParent<Animator>() is { } animator)
                    animator.Speed = 0f;
            }
            Invoke(nameof(LevelFail), EndDelay);
        }
        if (CompareTag("End"))
        {
            Log.Info("player triggered");
            Hold(other);
            gpm?.mainCanvas?.SetActive(false);
            Invoke(nameof(Complete), EndDelay);
        }
    }

    /// <summary>The body of whoever came in stops moving under physics.</summary>
    private static void Hold(Collider other)
    {
        if (other.GameObject.GetComponentInParent<Rigidbody>() is { } body)
            body.IsKinematic = true;
    }
}
