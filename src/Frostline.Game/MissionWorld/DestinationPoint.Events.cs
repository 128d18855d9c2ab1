/*
 * Turns the player's touches, pushes and time spent in a zone into mission results, chosen by this
 * point's own tag. Enter callbacks act at once, while stay callbacks build up progress step by
 * step through Pushed or the hold bar. Most branches share oneTimeCheck, so an outcome that sets
 * it also blocks the others on this point. Particle callbacks stand apart and only recolour what
 * crosses the trigger.
 */
using Frostline.Game.State;
using Frostline.Platform.Effects;
using Frostline.Platform.Physics;

namespace Frostline.Game.MissionWorld;

// What the point hears from the physics and the particles, each after a physics step.
public sealed partial class DestinationPoint : IContactHandler, ITriggerHandler, IParticleTriggerHandler
{
    private static readonly Color32 EnteringColor = new(255, 0, 0, 255);
    private static readonly Color32 LeavingColor = new(0, 255, 0, 255);

    private readonly List<Particle> _entering = [];
    private readonly List<Particle> _leaving = [];

    public void OnContactEnter(Contact contact)
    {
        Log.Info($"DestinationPoint OnContactEnter {contact.GameObject.Tag} {Tag}");
        // The flag is shared by all points, so once one "sand" point has gone, others stay while
        // it is set.
        if (CompareTag("sand") && contact.GameObject.CompareTag("Player") && !GameConstants.snowCheck)
        {
            GameConstants.snowCheck = true;
            Destroy(GameObject);
        }
    }

    public void OnContactStay(Contact contact)
    {
        if (!contact.GameObject.CompareTag("Player"))
            return;
        // Pushed also advances the timer, so it must run on each contact step. Growing by its own
        // size from 1, countdown reaches 6 after about 1.8 s (ln 6) of contact.
        if (CompareTag("stone") && Pushed() && !oneTimeCheck)
        {
            oneTimeCheck = true;
            Destroy(GameObject);
        }
        if (CompareTag("roller") && Pushed() && !oneTimeCheck)
        {
            nextDestination?.SetActive(true);
            Destroy(GameObject);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        Log.Info($"DestinationPoint OnTriggerEnter {other.Tag} {Tag}");
        if (!other.CompareTag("Player"))
            return;
        if (CompareTag("end") && !oneTimeCheck)
        {
            gpm?.LevelComplete();
            oneTimeCheck = true;
        }
        if (CompareTag("start") && !oneTimeCheck)
        {
            Log.Info("hahahah");
            gpm?.dialogScript?.showObjectiveBox(RescueText);
            oneTimeCheck = true;
        }
        if (CompareTag("End") && !oneTimeCheck)
        {
            gpm?.GameOver();
            oneTimeCheck = true;
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        if (CompareTag("roller") && !oneTimeCheck)
        {
            FillHoldBar();
            if (HoldBarFull && !oneTimeCheck)
            {
                // The bar belongs to gpm and outlives this object, so it is emptied and hidden
                // before the point goes.
                FinishHoldBar();
                nextDestination?.SetActive(true);
                Destroy(GameObject);
                oneTimeCheck = true;
            }
        }
        if (CompareTag("Finish") && GameConstants.activeLevel is >= 1 and <= 8)
        {
            // This runs on after completion is scheduled, but radialBarCheck, set by
            // FinishHoldBar, keeps the bar from filling again during the 1.2 s wait.
            FillHoldBar();
            if (HoldBarFull && !oneTimeCheck)
            {
                FinishHoldBar();
                gpm?.fadeIn(GoalFadeTime);
                Invoke(nameof(Complete), CompleteDelay);
                oneTimeCheck = true;
            }
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (CompareTag("Start") && other.CompareTag("Player"))
            ResetHoldBar();
    }

    public void OnParticleTrigger(ParticleSystem system)
    {
        system.GetTriggerParticles(ParticleTriggerEvent.Enter, _entering);
        system.GetTriggerParticles(ParticleTriggerEvent.Exit, _leaving);
        Recolor(_entering, EnteringColor);
        Recolor(_leaving, LeavingColor);
        // The recoloured lists are handed back so that the system takes up the new colours.
        system.SetTriggerParticles(ParticleTriggerEvent.Enter, _entering);
        system.SetTriggerParticles(ParticleTriggerEvent.Exit, _leaving);
        Log.Info("HOJA");
    }

    private static void Recolor(List<Particle> particles, Color32 color)
    {
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            particle.StartColor = color;
            particles[i] = particle;
        }
    }
}
