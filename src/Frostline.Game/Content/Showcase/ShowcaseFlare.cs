using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Arsenal;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.Showcase;

/// <summary>
/// A signal flare for the showcase: letting go of Space sends a red flare up from beside the sentry, trailing sparks,
/// and the effect is put away once its last spark has died. Here, away from the missions, Space jumps nobody.
/// </summary>
internal static class ShowcaseFlare
{
    public static void Build(World world, Vector3 at)
    {
        var flare = world.CreateObject("Signal Flare");
        flare.Transform.Position = at;
        flare.Transform.EulerAngles = new Vector3(-80f, 0f, 0f);
        var star = Bursts.OneShot(flare, 1, 16f, 3f, 0.9f, new Color32(255, 70, 50), 0.5f);
        star.ConeAngle = 2f;
        star.ShapeRadius = 0f;
        var sparks = world.CreateObject("Flare Sparks", flare.Transform).AddComponent<ParticleSystem>();
        sparks.Looping = false;
        sparks.Duration = 1.4f;
        sparks.EmissionRate = 40f;
        sparks.MaxParticles = 80;
        sparks.StartSpeed = 12f;
        sparks.StartLifetime = 1.2f;
        sparks.StartSize = 0.2f;
        sparks.StartColor = new Color32(255, 190, 120);
        sparks.GravityModifier = 0.5f;
        sparks.ConeAngle = 6f;
        sparks.ShapeRadius = 0.05f;
        flare.SetActive(false);

        var launcher = world.CreateObject("Flare Launcher").AddComponent<PlayAnimOnKeyUp>();
        launcher.mainProjectile = flare;
        launcher.mainParticleSystem = star;
    }
}
