/*
 * Builds the trunk of a character: the hips bone carries the pelvis, coat skirt and belt, and the
 * spine bone carries the chest and what is worn on it. Torso does the body itself and then calls
 * Collar, ChestRig if the look has webbing, and Pack. The coat's cut decides colours and widths,
 * while Bulk pushes the surface outwards, so gear on the chest and back is placed at depths
 * multiplied by it. At low detail the outline pieces remain and small ones such as pouches, tabs
 * and the buckle are left out.
 */
using System.Numerics;
using Frostline.Platform.Animation;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

public static partial class CharacterSculpt
{
    private sealed partial class Figure
    {
        private static readonly UiColor Strap = new(0.2f, 0.19f, 0.16f);
        private static readonly UiColor Metal = new(0.55f, 0.55f, 0.52f);

        /// <summary>Pelvis, belt and coat hem on the hips; chest, collar, scarf, chest rig and pack on the spine.</summary>
        private void Torso()
        {
            var b = Bulk;
            var jacket = Cloth(_look.Jacket);
            var trousers = Cloth(_look.Trousers);
            var coat = _look.Coat;

            // Under a short jacket the hips are trousers; under a longer coat they take the coat's
            // cloth.
            var hips = On(HumanoidBone.Hips, coat == CoatCut.Jacket ? trousers : jacket);
            hips.Loft(
            [
                Ring(0f, 0.82f, 0f, 0.07f, 0.06f),
                Ring(0f, 0.88f, 0f, 0.15f * b, 0.105f * b, 2.6f),
                Ring(0f, 1f, 0f, 0.158f * b, 0.11f * b, 2.6f),
                Ring(0f, 1.12f, 0f, 0.152f * b, 0.104f * b, 2.6f),
            ], Round(12));
            if (coat != CoatCut.Jacket)
            {
                // The hem flares a little and hangs over the thighs.
                var hem = coat == CoatCut.Parka ? 0.74f : 0.56f;
                // The skirt hangs on the hips, so it does not follow the legs. The middle ring is
                // placed halfway to 1.02: a parka's hem at 0.74 puts it at 0.88, the longer coat's
                // 0.56 at 0.79.
                hips.Loft(
                [
                    Ring(0f, hem, 0.005f, 0.2f * b, 0.135f * b, 2.4f),
                    Ring(0f, (hem + 1.02f) / 2f, 0f, 0.182f * b, 0.125f * b, 2.4f),
                    Ring(0f, 1.04f, 0f, 0.166f * b, 0.116f * b, 2.4f),
                ], Round(14));
            }
            // The belt sits proud of whatever it cinches, so the two never fight for the same pixels.
            var belt = coat == CoatCut.Jacket ? 1f : 1.07f;
            // Over a coat the belt is 0.166 * 1.07, about 0.178, times the bulk, which clears the
            // skirt's 0.17 or less at the belt's height. It is then a darker shade of the coat
            // instead of strap leather.
            On(HumanoidBone.Hips, Plain(coat == CoatCut.Jacket ? Strap : Darker(_look.Jacket, 0.7f)))
                .Loft([Ring(0f, 1f, 0f, 0.166f * b * belt, 0.116f * b * belt, 2.8f), Ring(0f, 1.05f, 0f, 0.166f * b * belt, 0.116f * b * belt, 2.8f)], Round(12));
            if (!_low && coat == CoatCut.Jacket && !_look.Webbing)
                On(HumanoidBone.Hips, Plain(Metal)).RoundedBox(new Vector3(0f, 1.025f, 0.114f * b), new Vector3(0.05f, 0.04f, 0.012f), 0.006f, segments: 6);

            var chest = On(HumanoidBone.Spine, jacket);
            var swell = coat == CoatCut.Jacket ? 1f : 1.05f;
            // The chest begins at 1.04, below the hips' top at 1.12, so the waist stays covered
            // when the spine turns against the hips. A coat swells just the two lowest rings, and
            // the last two ignore bulk because the neck they close around has one size.
            chest.Loft(
            [
                Ring(0f, 1.04f, 0f, 0.158f * b * swell, 0.108f * b * swell, 2.6f),
                Ring(0f, 1.2f, 0f, 0.16f * b * swell, 0.112f * b * swell, 2.6f),
                Ring(0f, 1.33f, 0.005f, 0.175f * b, 0.124f * b, 2.5f),
                Ring(0f, 1.45f, 0.005f, 0.182f * b, 0.124f * b, 2.4f),
                Ring(0f, 1.53f, 0f, 0.165f * b, 0.108f * b, 2.2f),
                Ring(0f, 1.585f, 0f, 0.09f, 0.07f),
                Ring(0f, 1.6f, 0f, 0f, 0f),
            ], Round(12));
            Collar();
            if (_look.Webbing)
                ChestRig();
            Pack();
        }

        /// <summary>
        /// Dresses the neck opening. Accent has two uses here: with a shirt it is the tie, without
        /// one it colours a pair of collar tabs.
        /// </summary>
        private void Collar()
        {
            if (_look.Shirt is { } shirt)
            {
                // An open coat collar over a shirt front and tie.
                On(HumanoidBone.Spine, Plain(shirt)).Ellipsoid(new Vector3(0f, 1.5f, 0.085f * Bulk), new Vector3(0.055f, 0.075f, 0.04f), Round(8), _low ? 3 : 5);
                // The lowest ring has no radius, which gives the tie its point.
                if (_look.Accent is { } tie && !_low)
                    On(HumanoidBone.Spine, Plain(tie)).Loft([Ring(0f, 1.4f, 0.122f * Bulk, 0f, 0f), Ring(0f, 1.44f, 0.122f * Bulk, 0.02f, 0.01f), Ring(0f, 1.56f, 0.108f * Bulk, 0.012f, 0.01f)], 6);
            }
            // The collar keeps the jacket's colour but not its camouflage.
            var collar = On(HumanoidBone.Spine, Cloth(_look.Jacket, patterned: false), Pitch(-8f), new Vector3(0f, 1.58f, 0f));
            if (!_low)
                collar.Torus(new Vector3(0f, 1.58f, 0f), 0.075f, 0.07f, 0.022f, 10, 3);
            if (_look.Accent is { } tabs && _look.Shirt is null && !_low)
            {
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    On(HumanoidBone.Spine, Plain(tabs)).RoundedBox(new Vector3(0.05f * side, 1.555f, 0.083f), new Vector3(0.035f, 0.022f, 0.012f), 0.004f, segments: 6);
            }
            if (_look.Scarf is { } scarf)
            {
                var wool = Plain(scarf);
                On(HumanoidBone.Spine, wool, Pitch(-6f), new Vector3(0f, 1.6f, 0f)).Torus(new Vector3(0f, 1.6f, 0f), 0.08f, 0.078f, 0.034f, Round(10), 3);
                // The tail's lower rings move out with the bulk to stay in front of the chest,
                // while the top one stays at 0.1 near the neck, which does not grow. The roll
                // about its upper end makes it hang askew.
                On(HumanoidBone.Spine, wool, Roll(-8f), new Vector3(-0.05f, 1.55f, 0.12f)).Loft(
                [
                    Ring(-0.05f, 1.36f, 0.13f * Bulk, 0.032f, 0.012f, 3f),
                    Ring(-0.05f, 1.46f, 0.13f * Bulk, 0.034f, 0.014f, 3f),
                    Ring(-0.05f, 1.57f, 0.1f, 0.036f, 0.02f, 3f),
                ], Round(8));
            }
        }

        /// <summary>A chest rig: a panel of magazine pouches on the chest and two straps over the shoulders.</summary>
        private void ChestRig()
        {
            // The rig takes the camouflage's second colour, or the jacket's when the cloth is
            // plain, darkened to stand out from what is under it.
            var webbing = Darker(_look.Camo?.Second ?? _look.Jacket, 0.85f);
            var rig = On(HumanoidBone.Spine, Plain(webbing));
            var front = 0.125f * Bulk;
            rig.RoundedBox(new Vector3(0f, 1.3f, front), new Vector3(0.3f, 0.15f, 0.05f), 0.015f, segments: Round(10));
            if (!_low)
            {
                // Three pouches 0.07 wide at steps of 0.085 leave gaps of 0.015 and span 0.24 of
                // the 0.3 panel. They stand 0.025 out from its face.
                for (var i = -1; i <= 1; i++)
                    rig.RoundedBox(new Vector3(i * 0.085f, 1.3f, front + 0.03f), new Vector3(0.07f, 0.11f, 0.04f), 0.012f, segments: 6);
            }
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                On(HumanoidBone.Spine, Plain(webbing), Pitch(-12f), new Vector3(0.1f * side, 1.45f, 0f))
                    .RoundedBox(new Vector3(0.1f * side, 1.47f, front - 0.01f), new Vector3(0.05f, 0.17f, 0.025f), 0.008f, segments: 6);
            }
        }

        /// <summary>
        /// Places the pack against the back, whose depth grows with the bulk: -0.115 at 1, -0.161
        /// for the mech's 1.4. With Backpack.None no case matches and nothing is drawn.
        /// </summary>
        private void Pack()
        {
            var back = -0.115f * Bulk;
            var cloth = _look.Camo is { } camo ? Darker(camo.Second, 1.05f) : Darker(_look.Jacket, 0.8f);
            switch (_look.Pack)
            {
                case Backpack.Small:
                    On(HumanoidBone.Spine, Cloth(Darker(_look.Jacket, 0.9f))).RoundedBox(new Vector3(0f, 1.34f, back - 0.06f), new Vector3(0.27f, 0.3f, 0.13f), 0.04f, segments: Round(12));
                    if (!_low)
                        On(HumanoidBone.Spine, Plain(Strap)).RoundedBox(new Vector3(0f, 1.28f, back - 0.135f), new Vector3(0.18f, 0.12f, 0.04f), 0.015f, segments: 8);
                    break;
                case Backpack.Large:
                    On(HumanoidBone.Spine, Cloth(Darker(_look.Jacket, 0.92f))).RoundedBox(new Vector3(0f, 1.32f, back - 0.1f), new Vector3(0.34f, 0.44f, 0.2f), 0.06f, segments: Round(12));
                    // The bedroll is built upright, as rings are stacked by height, and then
                    // rolled 90 degrees about its centre to lie across the pack. Its length of 0.4
                    // sticks out 0.03 on each side of the 0.34 pack.
                    On(HumanoidBone.Spine, Plain(cloth), Roll(90f), new Vector3(0f, 1.6f, back - 0.1f))
                        .Loft([Ring(0f, 1.6f - 0.2f, back - 0.1f, 0.065f, 0.065f), Ring(0f, 1.6f + 0.2f, back - 0.1f, 0.065f, 0.065f)], Round(10));
                    if (!_low)
                    {
                        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                            On(HumanoidBone.Spine, Plain(Strap)).RoundedBox(new Vector3(0.185f * side, 1.26f, back - 0.1f), new Vector3(0.05f, 0.22f, 0.14f), 0.02f, segments: 8);
                    }
                    break;
                case Backpack.Radio:
                    var radio = new UiColor(0.2f, 0.23f, 0.17f);
                    On(HumanoidBone.Spine, Plain(radio)).RoundedBox(new Vector3(0f, 1.33f, back - 0.08f), new Vector3(0.28f, 0.34f, 0.15f), 0.025f, 6f, Round(12));
                    // The aerial starts at 1.48, inside the box whose top is at 1.5, and tapers up
                    // to 2.1, well above the head. It is kept at low detail because it marks the
                    // outline.
                    On(HumanoidBone.Spine, Plain(Strap)).Loft([Ring(0.1f, 1.48f, back - 0.1f, 0.008f, 0.008f), Ring(0.1f, 2.1f, back - 0.1f, 0.003f, 0.003f)], 5);
                    if (!_low)
                        On(HumanoidBone.Spine, Plain(Metal)).RoundedBox(new Vector3(-0.06f, 1.44f, back - 0.16f), new Vector3(0.08f, 0.05f, 0.02f), 0.008f, segments: 6);
                    break;
            }
        }
    }
}
