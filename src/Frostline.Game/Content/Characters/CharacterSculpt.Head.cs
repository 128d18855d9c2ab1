/*
 * Builds a character's head from simple solids, coloured and equipped from _look. Head lays down
 * the neck and the skull or mask, then calls Face for the features; Headwear switches on the
 * headgear and calls Hair, Hood, PeakedCap, Goggles or Face where that gear needs them. The shapes
 * go through On to the head bone, so they turn as one rigid piece, and they are written at their
 * standing height with +Z to the front. When _low is set, small details are left out and the
 * larger solids get fewer divisions.
 */
using System.Numerics;
using Frostline.Platform.Animation;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

public static partial class CharacterSculpt
{
    private sealed partial class Figure
    {
        /// <summary>The middle of the skull and its half sizes.</summary>
        private static readonly Vector3 Skull = new(0f, 1.755f, 0.005f);
        /// <summary>
        /// The hair and the helmet, beanie and balaclava shells are placed from Skull, but the jaw,
        /// ears, face, caps and hood use absolute numbers, so moving the skull means moving those
        /// by hand. The crown lies at 1.755 + 0.113 = 1.868.
        /// </summary>
        private static readonly Vector3 SkullRadii = new(0.092f, 0.113f, 0.104f);

        private static readonly UiColor Eye = new(0.08f, 0.08f, 0.1f);
        private static readonly UiColor Lens = new(0.3f, 0.5f, 0.62f);
        private static readonly UiColor LensFrame = new(0.12f, 0.12f, 0.13f);

        /// <summary>Neck, skull, and a face whose eyes, brows, nose and mouth read at a glance.</summary>
        private void Head()
        {
            var skin = Plain(_look.Skin);
            var head = On(HumanoidBone.Head, skin);
            // The neck runs up to 1.7, well inside the skull, whose lowest point is 1.755 - 0.113
            // = 1.642, so no gap opens under the chin.
            head.Loft([Ring(0f, 1.57f, 0.005f, 0.05f, 0.05f), Ring(0f, 1.7f, 0.005f, 0.048f, 0.05f)], Round(10));
            if (_look.Mask)
            {
                // The wool takes the place of the bare skull and jaw instead of lying over them,
                // and its near-black is fixed here, not read from the look.
                var wool = Plain(new UiColor(0.07f, 0.07f, 0.08f));
                On(HumanoidBone.Head, wool).Ellipsoid(Skull, SkullRadii * 1.04f, Round(12), _low ? 5 : 9, -90f, 90f);
                On(HumanoidBone.Head, wool).Ellipsoid(new Vector3(0f, 1.69f, 0.035f), new Vector3(0.074f, 0.054f, 0.07f), Round(10), _low ? 3 : 5);
                // The eye slit shows skin.
                On(HumanoidBone.Head, skin).Ellipsoid(new Vector3(0f, 1.772f, 0.078f), new Vector3(0.068f, 0.02f, 0.045f), Round(10), _low ? 3 : 4);
            }
            else
            {
                head.Ellipsoid(Skull, SkullRadii, Round(12), _low ? 5 : 8);
                // The jaw fills the lower face forward and down.
                head.Ellipsoid(new Vector3(0f, 1.69f, 0.035f), new Vector3(0.07f, 0.05f, 0.065f), Round(8), _low ? 3 : 4);
            }
            // The eye slit brings the surface forward to 0.078 + 0.045 = 0.123, so eyes set for a
            // bare face at 0.1 would be buried in it.
            Face(_look.Mask ? 0.122f : 0.1f);
            if (_low)
                return;
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                head.Ellipsoid(new Vector3(0.092f * side, 1.755f, 0f), new Vector3(0.014f, 0.026f, 0.018f), 6, 3);
        }

        /// <summary>
        /// The features are set against front, a depth along Z, so one method serves bare and
        /// covered faces. At 0.1 an eye is centred at 0.094 and reaches 0.104, just past the
        /// skull's surface of about 0.1 at that spot.
        /// </summary>
        private void Face(float front)
        {
            var eyes = On(HumanoidBone.Head, Plain(Eye));
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                eyes.Ellipsoid(new Vector3(0.034f * side, 1.772f, front - 0.006f), new Vector3(0.016f, 0.012f, 0.01f), Round(6), _low ? 2 : 3);
            // The eyes stay at low detail and under a mask; the brows, moustache, nose and mouth
            // are left out in both cases.
            if (_low || _look.Mask)
                return;
            var hair = On(HumanoidBone.Head, Plain(_look.Hair));
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                hair.Ellipsoid(new Vector3(0.036f * side, 1.792f, front - 0.004f), new Vector3(0.024f, 0.006f, 0.009f), 6, 2);
            if (_look.Moustache)
                hair.Ellipsoid(new Vector3(0f, 1.712f, front + 0.003f), new Vector3(0.034f, 0.008f, 0.012f), 8, 3);
            // Nose and mouth are darker shades of the skin, so they follow any skin colour without
            // one of their own.
            On(HumanoidBone.Head, Plain(Darker(_look.Skin, 0.93f))).Ellipsoid(new Vector3(0f, 1.745f, front + 0.006f), new Vector3(0.016f, 0.026f, 0.02f), 6, 3);
            On(HumanoidBone.Head, Plain(Darker(_look.Skin, 0.62f))).Ellipsoid(new Vector3(0f, 1.7f, front - 0.005f), new Vector3(0.024f, 0.005f, 0.008f), 6, 2);
        }

        /// <summary>
        /// Draws one kind of headgear and, where some would show, the hair under it; the helmet,
        /// hoods and balaclava cover the head and ask for none. A value without a case draws
        /// nothing.
        /// </summary>
        private void Headwear()
        {
            var gear = _look.HeadgearColor;
            // The sections of a switch share one scope, so a local such as wool or hat can be
            // declared only once across the cases.
            switch (_look.Headgear)
            {
                case Headgear.Helmet:
                    var shell = Cloth(gear);
                    // The latitudes run from -5 to 90 degrees, which leaves the shell open below.
                    // The rim that follows uses the same tilt and pivot; change one without the
                    // other and the rim leaves the shell's edge.
                    On(HumanoidBone.Head, shell, Pitch(-8f), Skull).Ellipsoid(Skull + new Vector3(0f, 0.012f, -0.004f), new Vector3(0.122f, 0.118f, 0.134f), Round(12), _low ? 3 : 6, -5f, 90f);
                    On(HumanoidBone.Head, Plain(Darker(gear, 0.8f)), Pitch(-8f), Skull).Torus(Skull + new Vector3(0f, 0.004f, -0.004f), 0.126f, 0.138f, 0.011f, Round(12), 3);
                    if (_look.Goggles)
                        Goggles(new Vector3(0f, 1.815f, 0.125f), 0.128f, 0.136f);
                    break;
                case Headgear.Hood:
                case Headgear.FurHood:
                    Hood(gear);
                    break;
                case Headgear.Beret:
                    // A beret covers only the top of the head, so the hair is asked for in full
                    // and stays at low detail.
                    Hair(1f);
                    On(HumanoidBone.Head, Plain(gear), Roll(14f), Skull).Ellipsoid(new Vector3(0.018f, 1.85f, -0.01f), new Vector3(0.112f, 0.036f, 0.116f), Round(12), _low ? 3 : 5);
                    if (!_low)
                        On(HumanoidBone.Head, Plain(new UiColor(0.8f, 0.68f, 0.25f))).Ellipsoid(new Vector3(-0.045f, 1.835f, 0.098f), new Vector3(0.014f, 0.016f, 0.008f), 6, 2);
                    break;
                case Headgear.PeakedCap:
                    Hair(0.6f);
                    PeakedCap(gear);
                    break;
                case Headgear.FurHat:
                    Hair(0.5f);
                    var fur = Plain(gear);
                    On(HumanoidBone.Head, Plain(Darker(gear, 0.8f))).Ellipsoid(new Vector3(0f, 1.835f, -0.005f), new Vector3(0.11f, 0.07f, 0.118f), Round(12), _low ? 3 : 5, -10f, 90f);
                    var hat = On(HumanoidBone.Head, fur);
                    hat.Loft([Ring(0f, 1.79f, 0f, 0.118f, 0.126f), Ring(0f, 1.84f, 0f, 0.124f, 0.13f), Ring(0f, 1.87f, 0f, 0.112f, 0.118f)], Round(12));
                    // The flaps cover the ears: they reach 0.098 + 0.032 = 0.13 to the side,
                    // against 0.106 for the ears.
                    foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                        hat.Ellipsoid(new Vector3(0.098f * side, 1.745f, -0.01f), new Vector3(0.032f, 0.062f, 0.064f), Round(8), _low ? 3 : 4);
                    break;
                case Headgear.Beanie:
                    Hair(0.3f);
                    var knit = Plain(gear);
                    On(HumanoidBone.Head, knit, Pitch(-10f), Skull).Ellipsoid(Skull + new Vector3(0f, 0.02f, -0.006f), new Vector3(0.102f, 0.106f, 0.114f), Round(12), _low ? 3 : 5, 5f, 90f);
                    On(HumanoidBone.Head, Plain(Darker(gear, 0.85f)), Pitch(-10f), Skull).Torus(Skull + new Vector3(0f, 0.03f, -0.006f), 0.104f, 0.116f, 0.016f, Round(12), 3);
                    if (!_low)
                        On(HumanoidBone.Head, Plain(new UiColor(0.92f, 0.92f, 0.9f))).Ellipsoid(new Vector3(0f, 1.89f, -0.015f), new Vector3(0.036f, 0.034f, 0.036f), 6, 4);
                    break;
                case Headgear.Bare:
                    Hair(1f);
                    break;
                case Headgear.Balaclava:
                    var wool = Plain(gear);
                    On(HumanoidBone.Head, wool).Ellipsoid(Skull, SkullRadii * 1.05f, Round(12), _low ? 5 : 9);
                    On(HumanoidBone.Head, Plain(_look.Skin)).Ellipsoid(new Vector3(0f, 1.772f, 0.07f), new Vector3(0.07f, 0.022f, 0.046f), Round(10), _low ? 3 : 4);
                    // An unmasked look already has eyes set for 0.1, which the balaclava now
                    // hides. This pass puts eyes in front of the slit: they reach 0.112 + 0.01 =
                    // 0.122, the slit 0.116.
                    Face(0.118f);
                    break;
            }
        }

        /// <summary>Hair over the crown and the back of the head, cut high over the forehead; <paramref name="fullness"/> 1 shows it all.</summary>
        private void Hair(float fullness)
        {
            // Here fullness decides whether low detail keeps the hair: under a cap or hat it is
            // dropped, with a beret or a bare head it stays.
            if (_low && fullness < 1f)
                return;
            // The cap of hair starts at latitude 8, and the tilt about the skull's middle lifts
            // its edge over the forehead and lowers it behind. The extra 0.008 on each radius
            // keeps it outside the skull.
            On(HumanoidBone.Head, Plain(_look.Hair), Pitch(-22f), Skull)
                .Ellipsoid(Skull + new Vector3(0f, 0.006f, -0.006f), SkullRadii + new Vector3(0.008f, 0.008f, 0.008f), Round(12), _low ? 3 : 5, 8f, 90f);
        }

        private void PeakedCap(UiColor gear)
        {
            var cap = On(HumanoidBone.Head, Plain(gear), Pitch(-6f), Skull);
            // The last ring has no radius, which closes the crown.
            cap.Loft(
            [
                Ring(0f, 1.8f, 0.005f, 0.098f, 0.11f),
                Ring(0f, 1.84f, 0.005f, 0.104f, 0.116f),
                Ring(0f, 1.88f, 0.012f, 0.124f, 0.136f),
                Ring(0f, 1.895f, 0.012f, 0.118f, 0.13f),
                Ring(0f, 1.9f, 0.012f, 0f, 0f),
            ], Round(12));
            // The band shares the cap's tilt and pivot and is slightly wider: at height 1.81 it is
            // 0.102 against about 0.0995 for the cap, so it stays visible all round.
            if (_look.Accent is { } band)
                On(HumanoidBone.Head, Plain(band), Pitch(-6f), Skull).Loft([Ring(0f, 1.81f, 0.005f, 0.102f, 0.114f), Ring(0f, 1.838f, 0.005f, 0.106f, 0.118f)], Round(12));
            // The peak is the upper half of a very flat ellipsoid; it reaches 0.155 forward before
            // the tilt, while the cap's lower edge ends at 0.115.
            On(HumanoidBone.Head, Plain(new UiColor(0.05f, 0.05f, 0.05f)), Pitch(-12f), Skull)
                .Ellipsoid(new Vector3(0f, 1.8f, 0.1f), new Vector3(0.085f, 0.008f, 0.055f), Round(10), 3, 0f, 90f);
        }

        /// <summary>A hood round the head with the face showing; a fur hood adds a thick ruff about the face.</summary>
        private void Hood(UiColor gear)
        {
            // With a fur hood the gear colour goes to the ruff, so the hood itself takes the
            // jacket's colour.
            var hood = _look.Headgear == Headgear.FurHood ? Plain(_look.Jacket) : Cloth(gear);
            // The hood is a whole ellipsoid, not a cut one. Its centre is set back, so before the
            // tilt it ends at -0.055 + 0.118 = 0.063, behind the face at about 0.109, and the face
            // stays clear.
            On(HumanoidBone.Head, hood, Pitch(-10f), Skull).Ellipsoid(new Vector3(0f, 1.775f, -0.055f), new Vector3(0.12f, 0.134f, 0.118f), Round(12), _low ? 5 : 8);
            if (_look.Headgear == Headgear.FurHood)
            {
                // The ring would lie flat round the head like a hat brim; 78 degrees of pitch
                // about its own centre stands it up around the face.
                var ruff = On(HumanoidBone.Head, Plain(gear), Pitch(-78f), new Vector3(0f, 1.76f, 0.055f));
                ruff.Torus(new Vector3(0f, 1.76f, 0.055f), 0.094f, 0.11f, 0.026f, Round(12), _low ? 3 : 5);
            }
            if (_look.Goggles)
                Goggles(new Vector3(0f, 1.85f, 0.09f), 0.12f, 0.13f);
        }

        /// <summary>Snow goggles pushed up: two lenses in a frame and the strap round the headgear.</summary>
        private void Goggles(Vector3 middle, float strapX, float strapZ)
        {
            // The strap circles the head's axis, so its radii must suit the headgear beneath, and
            // callers pass them in. The lenses turn about their own middle instead, and so tilt in
            // place.
            On(HumanoidBone.Head, Plain(LensFrame), Pitch(-12f), Skull).Torus(new Vector3(0f, middle.Y - 0.005f, -0.004f), strapX, strapZ, 0.009f, Round(12), 3);
            var lens = On(HumanoidBone.Head, Plain(Lens), Pitch(-20f), middle);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                lens.Ellipsoid(middle + new Vector3(0.038f * side, 0f, 0f), new Vector3(0.034f, 0.024f, 0.018f), Round(8), _low ? 2 : 4);
        }
    }
}
