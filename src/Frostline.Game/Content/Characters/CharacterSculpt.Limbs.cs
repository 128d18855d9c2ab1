/*
 * Shapes one arm and one leg, each divided at the elbow or knee between an upper and a lower bone
 * so that the joint can bend. The right side's rest position gives the x on which the parts are
 * centred, and this symmetry lets the same shape serve the left. Bulk widens the sleeves and the
 * upper trousers, but not heights, gloves or boots.
 */
using System.Numerics;
using Frostline.Platform.Animation;

namespace Frostline.Game.Content.Characters;

public static partial class CharacterSculpt
{
    private sealed partial class Figure
    {
        /// <summary>A tapered arm with a rounded shoulder, a cuffed sleeve and a gloved fist, the same about its bones so it serves either side.</summary>
        private void Arm()
        {
            const HumanoidBone upper = HumanoidBone.RightUpperArm;
            const HumanoidBone lower = HumanoidBone.RightLowerArm;
            var b = Bulk;
            var x = HumanoidRig.RestPosition(upper).X;
            var sleeve = Cloth(_look.Jacket);
            var top = On(upper, sleeve);
            top.Ellipsoid(new Vector3(x, 1.5f, 0f), new Vector3(0.066f * b, 0.07f, 0.074f * b), Round(8), _low ? 3 : 5);
            top.Loft([Ring(x, 1.5f, 0f, 0.064f * b, 0.068f * b), Ring(x, 1.38f, 0f, 0.058f * b, 0.062f * b), Ring(x, 1.23f, 0f, 0.05f * b, 0.054f * b)], Round(8));

            // The forearm starts at 1.25, above the upper arm's end at 1.23, with the same radii,
            // so the elbow stays closed when it bends.
            var fore = On(lower, sleeve);
            fore.Loft(
            [
                Ring(x, 1.25f, 0f, 0.05f * b, 0.054f * b),
                Ring(x, 1.14f, 0.004f, 0.05f * b, 0.054f * b),
                Ring(x, 1.01f, 0.004f, 0.044f * b, 0.047f * b),
                Ring(x, 0.985f, 0.004f, 0.046f * b, 0.049f * b),
            ], Round(8));
            // The glove's cuff ends at 0.99, just inside the sleeve's mouth at 0.985, and is
            // narrower than it, so no gap shows at the wrist.
            On(lower, Plain(_look.Gloves)).Loft([Ring(x, 0.95f, 0.004f, 0.036f, 0.04f), Ring(x, 0.99f, 0.004f, 0.038f, 0.042f)], Round(8));

            // A fist closed round a grip: the knuckles to the front, the thumb over them.
            var glove = On(lower, Plain(_look.Gloves));
            glove.Loft(
            [
                Ring(x, 0.965f, 0.008f, 0.03f, 0.04f, 3f),
                Ring(x, 0.925f, 0.012f, 0.033f, 0.048f, 3f),
                Ring(x, 0.885f, 0.012f, 0.031f, 0.046f, 3f),
                Ring(x, 0.862f, 0.01f, 0.02f, 0.032f, 3f),
            ], Round(8));
            if (!_low)
                glove.Ellipsoid(new Vector3(x, 0.935f, 0.044f), new Vector3(0.015f, 0.028f, 0.014f), 6, 3);
        }

        /// <summary>A tapered leg with a knee pad, bloused trousers and a laced boot, the same about its bones so it serves either side.</summary>
        private void Leg()
        {
            const HumanoidBone upper = HumanoidBone.RightUpperLeg;
            const HumanoidBone lower = HumanoidBone.RightLowerLeg;
            // Legs take only a little of the bulk: the mech's 1.4 becomes 1.08, while the sentry's
            // 1.06 is kept.
            var b = MathF.Min(Bulk, 1.08f);
            var x = HumanoidRig.RestPosition(upper).X;
            var trousers = Cloth(_look.Trousers);
            var thigh = On(upper, trousers);
            thigh.Loft(
            [
                Ring(x, 0.5f, 0.005f, 0.062f * b, 0.066f * b),
                Ring(x, 0.64f, 0.005f, 0.068f * b, 0.074f * b),
                Ring(x, 0.82f, 0f, 0.08f * b, 0.086f * b),
                Ring(x, 0.99f, 0f, 0.084f * b, 0.09f * b),
            ], Round(9));

            // The three lower rings ignore b because the boot inside them does not grow either.
            // The upper ones use it to match the thigh, which ends at 0.5 with the radii the shin
            // has at 0.53.
            var shin = On(lower, trousers);
            // The trousers are bloused over the boot tops.
            shin.Loft(
            [
                Ring(x, 0.2f, 0.005f, 0.06f, 0.064f),
                Ring(x, 0.24f, 0.004f, 0.062f, 0.066f),
                Ring(x, 0.33f, 0f, 0.058f, 0.064f),
                Ring(x, 0.43f, 0f, 0.062f * b, 0.068f * b),
                Ring(x, 0.53f, 0.005f, 0.062f * b, 0.066f * b),
            ], Round(9));

            // The knee pad comes with the chest rig and hangs on the lower bone, so it follows the
            // shin when the knee bends.
            if (!_low && _look.Webbing)
                On(lower, Plain(Darker(_look.Camo?.Second ?? _look.Trousers, 0.8f))).Ellipsoid(new Vector3(x, 0.5f, 0.058f), new Vector3(0.05f, 0.055f, 0.025f), 8, 4);

            var sole = Darker(_look.Boots, 0.45f);
            var leather = _look.Boots;
            // The colour is chosen by height: the ring at 0.02 falls under the 0.022 limit and is
            // sole, the equal ring at 0.03 is leather. Keep a ring on each side of the limit if
            // either moves.
            var boot = On(lower, p => Shade(p.Y < 0.022f ? sole : leather, p));
            boot.Loft(
            [
                Ring(x, 0f, 0.035f, 0.05f, 0.1f, 3f),
                Ring(x, 0.02f, 0.04f, 0.057f, 0.112f, 3f),
                Ring(x, 0.03f, 0.04f, 0.057f, 0.112f, 3f),
                Ring(x, 0.075f, 0.03f, 0.056f, 0.098f, 3f),
                Ring(x, 0.13f, 0.008f, 0.054f, 0.066f),
                Ring(x, 0.22f, 0.004f, 0.054f, 0.058f),
            ], Round(10));
        }
    }
}
