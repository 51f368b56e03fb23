/*
 * Assembles first-person weapon models from boxes, rods and tubes under one model transform. Build
 * picks a family method, which asks the kit for its pieces and finishes with the arms. Coordinates
 * are slot space throughout, eye at the origin, +Y up and +Z forward, even for pieces nested in a
 * group, because the kit subtracts the parent's origin. Nothing is stored here: the result is the
 * tree of objects left under the model. Animated parts are marked by the two name constants, so
 * what hangs under those names decides what moves with them.
 */
using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Content.Weapons;

/// <summary>
/// The weapon models, one per family: receiver, barrel, magazine, stock and sights, with the gloved
/// hands and sleeves holding them. The sights' tops lie on the forward axis, so aiming centres them.
/// </summary>
internal static class GunModels
{
    /// <summary>Name of the detachable magazine part the reload clip moves.</summary>
    public const string Magazine = "Magazine";

    /// <summary>Name of the left arm the reload clip moves.</summary>
    public const string LeftArm = "Left Arm";

    /// <summary>Where the clips turn each family (mid-receiver, slot space).</summary>
    public static Vector3 PivotOf(GunShape shape) => shape switch
    {
        GunShape.Pistol => new Vector3(0f, -0.05f, 0.2f),
        GunShape.Knife => new Vector3(0f, -0.05f, 0.2f),
        GunShape.Hands => new Vector3(0f, -0.08f, 0.25f),
        _ => new Vector3(0f, -0.05f, 0.28f),
    };

    /// <summary>
    /// The model transform must be named GunModelKit.ModelRootName, because the kit's walk up the
    /// parents stops at that name; under another name the model's own offset would be counted and
    /// the pieces would shift. The pivot is the one given to the kit, so it has to belong to the
    /// same shape. Pieces are only added, so a second call on the same model builds a second set.
    /// </summary>
    public static void Build(GunModelKit k, Transform model, GunShape shape)
    {
        switch (shape)
        {
            case GunShape.Hands: Hands(k, model); break;
            case GunShape.Pistol: Pistol(k, model); break;
            case GunShape.Knife: Knife(k, model); break;
            case GunShape.Shotgun: Shotgun(k, model); break;
            case GunShape.Smg: Smg(k, model); break;
            case GunShape.BattleRifle: BattleRifle(k, model); break;
            case GunShape.MachineGun: MachineGun(k, model); break;
            case GunShape.AssaultRifle: AssaultRifle(k, model); break;
            // Carbine has no case of its own and lands here, as does a value without a case, so a
            // new family shows up as a carbine until it gets one.
            default: Carbine(k, model); break;
        }
    }

    /// <summary>
    /// The elbow is a fixed offset from the grip: right, down and back. For the carbine, grip
    /// (0.005, -0.11, 0.19) gives elbow (0.125, -0.31, -0.11), which is behind the eye, so the
    /// sleeve's open end stays out of view.
    /// </summary>
    private static void RightArm(GunModelKit k, Transform model, Vector3 grip) =>
        k.Arm(model, "Right Arm", grip, grip + new Vector3(0.12f, -0.2f, -0.3f));

    /// <summary>
    /// Mirrors the right arm's idea to the left side, with a slightly shorter reach. The arm's
    /// group sits at the hand, so turning the part swings the sleeve about the hand.
    /// </summary>
    private static void LeftArmAt(GunModelKit k, Transform model, Vector3 hand) =>
        k.Arm(model, LeftArm, hand, hand + new Vector3(-0.2f, -0.18f, -0.28f));

    /// <summary>
    /// Heights are fixed so that the rear ears and the front sight both end at y = 0, the sight
    /// line; callers choose only the two distances. Moving a weapon's sights up or down here would
    /// move the aim picture of each family that uses them.
    /// </summary>
    private static void IronSights(GunModelKit k, Transform model, float rearZ, float frontZ)
    {
        // Two ears with a gap between them, so the front post shows through when aiming.
        k.Box(model, "Rear Sight Base", new Vector3(0f, -0.016f, rearZ), new Vector3(0.024f, 0.012f, 0.014f), k.Steel);
        // Centre 0.0085 less half the width 0.007 puts each inner edge 0.005 from the middle, a
        // gap of 0.01. The outer edges at 0.012 match the 0.024 wide base, and the ears sink 0.002
        // into it.
        k.Box(model, "Rear Sight Left", new Vector3(-0.0085f, -0.006f, rearZ), new Vector3(0.007f, 0.012f, 0.01f), k.Steel);
        k.Box(model, "Rear Sight Right", new Vector3(0.0085f, -0.006f, rearZ), new Vector3(0.007f, 0.012f, 0.01f), k.Steel);
        // Centre -0.011 plus half of 0.022 gives a top at 0. Its width of 0.005 is half the rear
        // gap, which leaves light on both sides.
        k.Box(model, "Front Sight", new Vector3(0f, -0.011f, frontZ), new Vector3(0.005f, 0.022f, 0.006f), k.Steel);
        k.Box(model, "Front Sight Post", new Vector3(0f, -0.004f, frontZ), new Vector3(0.0025f, 0.006f, 0.003f), k.Dot);
    }

    private static void Carbine(GunModelKit k, Transform m)
    {
        k.Box(m, "Upper Receiver", new Vector3(0f, -0.04f, 0.27f), new Vector3(0.034f, 0.032f, 0.2f), k.Steel);
        k.Box(m, "Lower Receiver", new Vector3(0f, -0.066f, 0.25f), new Vector3(0.03f, 0.026f, 0.14f), k.Steel);
        k.Box(m, "Carry Rail", new Vector3(0f, -0.022f, 0.3f), new Vector3(0.022f, 0.006f, 0.3f), k.Polymer);
        k.Box(m, "Handguard", new Vector3(0f, -0.042f, 0.47f), new Vector3(0.04f, 0.04f, 0.2f), k.Polymer);
        // A tube is placed by its rear end, not its centre: this one runs from 0.55 to 0.73. It
        // starts 0.02 inside the handguard, and the flash hider begins at 0.71, so the overlaps
        // hide the joints.
        k.Tube(m, "Barrel", new Vector3(0f, -0.042f, 0.55f), 0.18f, 0.007f, k.Steel);
        k.Tube(m, "Flash Hider", new Vector3(0f, -0.042f, 0.71f), 0.04f, 0.011f, k.Steel);
        k.Box(m, "Grip", new Vector3(0f, -0.1f, 0.2f), new Vector3(0.026f, 0.06f, 0.03f), k.Polymer, new Vector3(-18f, 0f, 0f));
        k.Box(m, "Buffer Tube", new Vector3(0f, -0.045f, 0.1f), new Vector3(0.024f, 0.024f, 0.14f), k.Polymer);
        k.Box(m, "Stock", new Vector3(0f, -0.06f, 0.05f), new Vector3(0.036f, 0.06f, 0.09f), k.Polymer);
        // The body below is still given in slot space. With a kit pivot of (0, -0.05, 0.28), the
        // group's local position is (0, -0.03, 0.01) and the body's is (0, -0.035, 0.005), so the
        // magazine turns about its top end.
        var mag = k.Group(m, Magazine, new Vector3(0f, -0.08f, 0.29f));
        k.Box(mag.Transform, "Magazine Body", new Vector3(0f, -0.115f, 0.295f), new Vector3(0.022f, 0.1f, 0.05f), k.Steel, new Vector3(10f, 0f, 0f));
        IronSights(k, m, 0.16f, 0.55f);
        RightArm(k, m, new Vector3(0.005f, -0.11f, 0.19f));
        LeftArmAt(k, m, new Vector3(-0.012f, -0.07f, 0.46f));
    }

    private static void AssaultRifle(GunModelKit k, Transform m)
    {
        k.Box(m, "Receiver", new Vector3(0f, -0.05f, 0.27f), new Vector3(0.036f, 0.05f, 0.24f), k.Steel);
        k.Box(m, "Dust Cover", new Vector3(0f, -0.022f, 0.26f), new Vector3(0.03f, 0.012f, 0.2f), k.Steel);
        k.Box(m, "Handguard", new Vector3(0f, -0.048f, 0.48f), new Vector3(0.042f, 0.042f, 0.16f), k.Walnut);
        k.Box(m, "Gas Tube", new Vector3(0f, -0.022f, 0.5f), new Vector3(0.018f, 0.016f, 0.18f), k.Walnut);
        k.Tube(m, "Barrel", new Vector3(0f, -0.045f, 0.56f), 0.2f, 0.008f, k.Steel);
        k.Tube(m, "Muzzle Brake", new Vector3(0f, -0.045f, 0.74f), 0.04f, 0.012f, k.Steel);
        k.Box(m, "Grip", new Vector3(0f, -0.1f, 0.2f), new Vector3(0.026f, 0.06f, 0.03f), k.Walnut, new Vector3(-18f, 0f, 0f));
        k.Box(m, "Stock", new Vector3(0f, -0.07f, 0.05f), new Vector3(0.034f, 0.06f, 0.2f), k.Walnut, new Vector3(6f, 0f, 0f));
        var mag = k.Group(m, Magazine, new Vector3(0f, -0.08f, 0.3f));
        // Two boxes tilted 12 and 30 degrees stand in for a curve. Each turns about its own
        // centre, so the lower one is also shifted 0.02 forward to continue the bend; change tilt
        // and centre together.
        k.Box(mag.Transform, "Magazine Upper", new Vector3(0f, -0.1f, 0.3f), new Vector3(0.022f, 0.06f, 0.05f), k.Steel, new Vector3(12f, 0f, 0f));
        k.Box(mag.Transform, "Magazine Lower", new Vector3(0f, -0.15f, 0.32f), new Vector3(0.022f, 0.06f, 0.05f), k.Steel, new Vector3(30f, 0f, 0f));
        IronSights(k, m, 0.28f, 0.66f);
        RightArm(k, m, new Vector3(0.005f, -0.11f, 0.19f));
        LeftArmAt(k, m, new Vector3(-0.012f, -0.075f, 0.47f));
    }

    private static void Smg(GunModelKit k, Transform m)
    {
        k.Box(m, "Receiver", new Vector3(0f, -0.045f, 0.3f), new Vector3(0.034f, 0.04f, 0.22f), k.Steel);
        k.Box(m, "Handguard", new Vector3(0f, -0.05f, 0.45f), new Vector3(0.044f, 0.044f, 0.1f), k.Polymer);
        // Starts at the handguard's front face, 0.5, and takes the place of a visible barrel. It
        // gets 16 segments instead of the default 12 because its larger radius shows the facets
        // more.
        k.Tube(m, "Suppressor", new Vector3(0f, -0.045f, 0.5f), 0.2f, 0.018f, k.Polymer, 16);
        k.Box(m, "Grip", new Vector3(0f, -0.1f, 0.24f), new Vector3(0.026f, 0.06f, 0.03f), k.Polymer, new Vector3(-15f, 0f, 0f));
        // The two rods run from the receiver's rear face at 0.19 to the butt plate at 0.04. At
        // 0.02 from the middle with a radius of 0.005 they end flush with the plate's sides.
        k.Rod(m, "Stock Upper", new Vector3(0.02f, -0.04f, 0.19f), new Vector3(0.02f, -0.045f, 0.04f), 0.005f, k.Steel);
        k.Rod(m, "Stock Lower", new Vector3(-0.02f, -0.04f, 0.19f), new Vector3(-0.02f, -0.045f, 0.04f), 0.005f, k.Steel);
        k.Box(m, "Butt Plate", new Vector3(0f, -0.055f, 0.04f), new Vector3(0.05f, 0.05f, 0.01f), k.Polymer);
        var mag = k.Group(m, Magazine, new Vector3(0f, -0.07f, 0.33f));
        k.Box(mag.Transform, "Magazine Body", new Vector3(0f, -0.12f, 0.34f), new Vector3(0.02f, 0.11f, 0.032f), k.Steel, new Vector3(14f, 0f, 0f));
        k.Box(m, "Rear Drum", new Vector3(0f, -0.014f, 0.2f), new Vector3(0.026f, 0.02f, 0.016f), k.Steel);
        // Hood and rear drum both top out at -0.004, while the post below reaches -0.001, so only
        // its last 0.003 stands clear when aiming.
        k.Box(m, "Front Hood", new Vector3(0f, -0.014f, 0.43f), new Vector3(0.02f, 0.02f, 0.014f), k.Steel);
        k.Box(m, "Front Sight Post", new Vector3(0f, -0.004f, 0.43f), new Vector3(0.0025f, 0.006f, 0.003f), k.Dot);
        RightArm(k, m, new Vector3(0.005f, -0.11f, 0.23f));
        LeftArmAt(k, m, new Vector3(-0.012f, -0.075f, 0.45f));
    }

    private static void Shotgun(GunModelKit k, Transform m)
    {
        k.Box(m, "Receiver", new Vector3(0f, -0.045f, 0.27f), new Vector3(0.036f, 0.045f, 0.18f), k.Steel);
        k.Tube(m, "Barrel", new Vector3(0f, -0.03f, 0.36f), 0.42f, 0.011f, k.Steel);
        k.Tube(m, "Tube Magazine", new Vector3(0f, -0.058f, 0.36f), 0.34f, 0.011f, k.Steel);
        // The part named Magazine holds the pump here, so a clip that moves the magazine slides
        // the pump, while the tube magazine stays fixed to the model.
        var pump = k.Group(m, Magazine, new Vector3(0f, -0.058f, 0.46f));
        k.Box(pump.Transform, "Pump", new Vector3(0f, -0.058f, 0.46f), new Vector3(0.042f, 0.036f, 0.13f), k.Walnut);
        k.Box(m, "Grip", new Vector3(0f, -0.085f, 0.15f), new Vector3(0.028f, 0.05f, 0.08f), k.Walnut, new Vector3(-25f, 0f, 0f));
        k.Box(m, "Stock", new Vector3(0f, -0.08f, 0.03f), new Vector3(0.036f, 0.07f, 0.18f), k.Walnut, new Vector3(8f, 0f, 0f));
        // Spans -0.02 to -0.012, sinking 0.001 into the barrel, whose top is at -0.019.
        k.Box(m, "Bead", new Vector3(0f, -0.016f, 0.77f), new Vector3(0.006f, 0.008f, 0.006f), k.Brass);
        k.Box(m, "Rear Notch", new Vector3(0f, -0.016f, 0.24f), new Vector3(0.02f, 0.012f, 0.01f), k.Steel);
        RightArm(k, m, new Vector3(0.005f, -0.1f, 0.15f));
        LeftArmAt(k, m, new Vector3(-0.012f, -0.08f, 0.46f));
    }

    private static void BattleRifle(GunModelKit k, Transform m)
    {
        k.Box(m, "Receiver", new Vector3(0f, -0.06f, 0.28f), new Vector3(0.038f, 0.048f, 0.26f), k.Tan);
        k.Box(m, "Handguard", new Vector3(0f, -0.06f, 0.52f), new Vector3(0.046f, 0.046f, 0.24f), k.Tan);
        k.Tube(m, "Barrel", new Vector3(0f, -0.058f, 0.64f), 0.26f, 0.009f, k.Steel);
        k.Tube(m, "Muzzle Brake", new Vector3(0f, -0.058f, 0.88f), 0.05f, 0.014f, k.Steel);
        k.Box(m, "Grip", new Vector3(0f, -0.11f, 0.2f), new Vector3(0.026f, 0.06f, 0.03f), k.Polymer, new Vector3(-18f, 0f, 0f));
        k.Box(m, "Stock", new Vector3(0f, -0.07f, 0.04f), new Vector3(0.038f, 0.07f, 0.2f), k.Tan);
        k.Box(m, "Cheek Rest", new Vector3(0f, -0.035f, 0.05f), new Vector3(0.03f, 0.015f, 0.12f), k.Polymer);
        var mag = k.Group(m, Magazine, new Vector3(0f, -0.09f, 0.3f));
        k.Box(mag.Transform, "Magazine Body", new Vector3(0f, -0.115f, 0.3f), new Vector3(0.026f, 0.07f, 0.06f), k.Steel, new Vector3(5f, 0f, 0f));
        // The telescope: an open tube on the sight line with a cross-hair at its front, so aiming looks through it.
        Scope(k, m, 0.14f, 0.4f, 0.016f);
        // A wider ring around the front of the tube: it overlaps the last 0.03 and extends 0.03
        // beyond it. Neither tube is capped, which keeps the view through them open.
        Scope(k, m, 0.37f, 0.43f, 0.022f);
        // The length of 0.032 is twice the tube's radius of 0.016, so the hair reaches from wall
        // to wall. Change both hairs when that radius changes.
        k.Box(m, "Reticle Horizontal", new Vector3(0f, 0f, 0.4f), new Vector3(0.032f, 0.0005f, 0.0005f), k.Polymer);
        k.Box(m, "Reticle Vertical", new Vector3(0f, 0f, 0.4f), new Vector3(0.0005f, 0.032f, 0.0005f), k.Polymer);
        // Fills the space from the receiver's top at -0.036 to the tube's underside near -0.016.
        k.Box(m, "Scope Mount", new Vector3(0f, -0.026f, 0.26f), new Vector3(0.02f, 0.02f, 0.1f), k.Steel);
        RightArm(k, m, new Vector3(0.005f, -0.12f, 0.19f));
        LeftArmAt(k, m, new Vector3(-0.014f, -0.085f, 0.5f));
    }

    /// <summary>An open tube of slats around the sight line from <paramref name="back"/> to <paramref name="front"/>.</summary>
    private static void Scope(GunModelKit k, Transform m, float back, float front, float radius)
    {
        const int slats = 12;
        // The side of a regular polygon around a circle is 2r tan(pi / n); the extra tenth makes
        // neighbouring slats overlap so no light shows between them. For radius 0.016 the side is
        // about 0.0086 and the slat about 0.0094.
        var width = 2f * radius * MathF.Tan(MathF.PI / slats) * 1.1f;
        for (var i = 0; i < slats; i++)
        {
            // Degrees, counted from straight up toward +X: slat 0 is on top and slat 3, at 90, is
            // on the right. The sine and cosine need radians, while the box takes degrees.
            var a = i * 360f / slats;
            var r = a * MathF.PI / 180f;
            var center = new Vector3(MathF.Sin(r) * radius, MathF.Cos(r) * radius, (back + front) * 0.5f);
            // The turn is negated because the angle runs from +Y toward +X, against a positive
            // turn about Z; this keeps each slat's thin side facing the sight line.
            k.Box(m, "Scope Slat", center, new Vector3(width, 0.002f, front - back), k.Polymer, new Vector3(0f, 0f, -a));
        }
    }

    private static void MachineGun(GunModelKit k, Transform m)
    {
        k.Box(m, "Receiver", new Vector3(0f, -0.055f, 0.28f), new Vector3(0.05f, 0.06f, 0.26f), k.Steel);
        k.Box(m, "Feed Cover", new Vector3(0f, -0.02f, 0.3f), new Vector3(0.052f, 0.014f, 0.14f), k.Steel);
        k.Box(m, "Heat Shield", new Vector3(0f, -0.05f, 0.5f), new Vector3(0.04f, 0.04f, 0.18f), k.Polymer);
        k.Tube(m, "Barrel", new Vector3(0f, -0.05f, 0.5f), 0.36f, 0.011f, k.Steel);
        k.Tube(m, "Flash Hider", new Vector3(0f, -0.05f, 0.86f), 0.05f, 0.014f, k.Steel);
        k.Rod(m, "Bipod Left", new Vector3(-0.012f, -0.07f, 0.7f), new Vector3(-0.04f, -0.2f, 0.76f), 0.005f, k.Steel);
        k.Rod(m, "Bipod Right", new Vector3(0.012f, -0.07f, 0.7f), new Vector3(0.04f, -0.2f, 0.76f), 0.005f, k.Steel);
        // Set to the right, from x = 0.025 to 0.035, so that it stays clear of the sights although
        // its top reaches the height of the sight line.
        k.Box(m, "Carry Handle", new Vector3(0.03f, -0.015f, 0.5f), new Vector3(0.01f, 0.03f, 0.08f), k.Polymer);
        k.Box(m, "Grip", new Vector3(0f, -0.12f, 0.2f), new Vector3(0.028f, 0.06f, 0.032f), k.Polymer, new Vector3(-18f, 0f, 0f));
        k.Box(m, "Stock", new Vector3(0f, -0.07f, 0.04f), new Vector3(0.04f, 0.07f, 0.2f), k.Polymer);
        // The group sits left of the receiver, at the ammo box's x, and also carries the belt, so
        // both leave together when the part moves.
        var mag = k.Group(m, Magazine, new Vector3(-0.06f, -0.1f, 0.3f));
        k.Box(mag.Transform, "Ammo Box", new Vector3(-0.06f, -0.12f, 0.3f), new Vector3(0.07f, 0.1f, 0.11f), k.Tan);
        k.Box(mag.Transform, "Belt", new Vector3(-0.03f, -0.055f, 0.3f), new Vector3(0.03f, 0.02f, 0.04f), k.Brass);
        IronSights(k, m, 0.2f, 0.82f);
        RightArm(k, m, new Vector3(0.005f, -0.13f, 0.19f));
        LeftArmAt(k, m, new Vector3(-0.02f, -0.08f, 0.48f));
    }

    private static void Pistol(GunModelKit k, Transform m)
    {
        k.Box(m, "Slide", new Vector3(0f, -0.028f, 0.27f), new Vector3(0.028f, 0.03f, 0.19f), k.Steel);
        k.Box(m, "Frame", new Vector3(0f, -0.05f, 0.28f), new Vector3(0.026f, 0.016f, 0.17f), k.Polymer);
        k.Tube(m, "Muzzle", new Vector3(0f, -0.03f, 0.36f), 0.012f, 0.007f, k.Steel);
        k.Box(m, "Trigger Guard", new Vector3(0f, -0.066f, 0.26f), new Vector3(0.01f, 0.012f, 0.05f), k.Polymer);
        // The pistol's whole grip hangs under the magazine part, so moving that part moves the
        // grip; the hands are separate and do not follow.
        var mag = k.Group(m, Magazine, new Vector3(0f, -0.08f, 0.215f));
        k.Box(mag.Transform, "Grip", new Vector3(0f, -0.095f, 0.215f), new Vector3(0.03f, 0.09f, 0.045f), k.Polymer, new Vector3(-14f, 0f, 0f));
        k.Box(m, "Rear Sight Left", new Vector3(-0.008f, -0.007f, 0.19f), new Vector3(0.008f, 0.012f, 0.008f), k.Steel);
        k.Box(m, "Rear Sight Right", new Vector3(0.008f, -0.007f, 0.19f), new Vector3(0.008f, 0.012f, 0.008f), k.Steel);
        k.Box(m, "Front Sight", new Vector3(0f, -0.008f, 0.35f), new Vector3(0.005f, 0.012f, 0.006f), k.Steel);
        // Centred 0.003 nearer the eye than the front sight, so its face stands 0.001 out of the
        // steel and can be seen from behind.
        k.Box(m, "Front Sight Dot", new Vector3(0f, -0.004f, 0.347f), new Vector3(0.003f, 0.004f, 0.002f), k.Dot);
        RightArm(k, m, new Vector3(0.004f, -0.1f, 0.205f));
        LeftArmAt(k, m, new Vector3(-0.022f, -0.11f, 0.215f));
    }

    /// <summary>
    /// Builds no magazine and no left arm, so those names find nothing under a knife. The pieces
    /// share a tilt of -35 degrees, but each turns about its own centre; the centres are therefore
    /// laid along the same slope and must move if the tilt changes.
    /// </summary>
    private static void Knife(GunModelKit k, Transform m)
    {
        k.Box(m, "Handle", new Vector3(0f, -0.11f, 0.24f), new Vector3(0.026f, 0.03f, 0.11f), k.Polymer, new Vector3(-35f, 0f, 0f));
        k.Box(m, "Guard", new Vector3(0f, -0.08f, 0.285f), new Vector3(0.05f, 0.012f, 0.012f), k.Steel, new Vector3(-35f, 0f, 0f));
        k.Box(m, "Blade", new Vector3(0f, -0.035f, 0.345f), new Vector3(0.004f, 0.032f, 0.15f), k.Blade, new Vector3(-35f, 0f, 0f));
        k.Box(m, "Blade Spine", new Vector3(0f, -0.025f, 0.35f), new Vector3(0.006f, 0.008f, 0.13f), k.Steel, new Vector3(-35f, 0f, 0f));
        RightArm(k, m, new Vector3(0.005f, -0.12f, 0.22f));
    }

    /// <summary>
    /// Calls the kit directly because the arm helpers fix the elbow offset and the default grip. A
    /// grip of 0.05 scales the hand box by 0.05 / 0.045, making it about 0.1 long instead of 0.09.
    /// The arms mirror each other in x, and there is no magazine part.
    /// </summary>
    private static void Hands(GunModelKit k, Transform m)
    {
        k.Arm(m, "Right Arm", new Vector3(0.11f, -0.13f, 0.27f), new Vector3(0.22f, -0.34f, 0.0f), 0.05f);
        k.Arm(m, LeftArm, new Vector3(-0.11f, -0.13f, 0.27f), new Vector3(-0.22f, -0.34f, 0.0f), 0.05f);
    }
}
