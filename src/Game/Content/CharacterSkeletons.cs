/*
 * Builds animated skeletons from plain numbers: bones first, then coloured shapes on those bones,
 * then motion tracks, then per-animation looks. Register puts one factory per skeleton into
 * ContentRegistry, and Load registers on demand before asking Resources for the result. Character
 * makes a rig and passes it to AddAnimations, which shares the helpers Stride, Shiver and Pulse,
 * and then to AddSkins, which walks AnimationNames. Bones, parts, animations and skins are tied
 * together by string names alone, so a rename has to be made everywhere the name occurs.
 */
using Lantern;
using Lantern.Animation;

namespace HideSeek.Content;

/// <summary>
/// The game's characters, built in code and registered as "Skins/&lt;name&gt;": a round body seen from above,
/// a head with big eyes, two hands and two feet that swing when walking, about 0.6 units across.
/// Every animation has a skin of the same name (scared ones widen the eyes, hunting ones put on the mask),
/// plus "default". "wings" is the flying player's pair of wings.
/// </summary>
public static class CharacterSkeletons
{
    /// <summary>Skeleton name and body colour: the hider cyan, the hunter red, the crowd in pastels.</summary>
    private static readonly (string Name, Color Body)[] Characters =
    {
        ("hider", Palette.Hider),
        ("hunter", Palette.Hunter),
        ("crowd_pink", Palette.Pastels[0]),
        ("crowd_mint", Palette.Pastels[2]),
        ("crowd_lemon", Palette.Pastels[3]),
        ("crowd_lilac", Palette.Pastels[4]),
        ("crowd_peach", Palette.Pastels[5]),
    };

    /// <summary>Narrow eyes shining the warm yellow of a lamp, bright against the night.</summary>
    private static readonly PartAppearance GlowingEye =
        new(PartShape.Ellipse, new Vector2(0.1f, 0.07f), new Color(1f, 0.88f, 0.35f), Vector2.Zero, 0f, Glows: true);

    /// <summary>Every animation of a character, each with a skin of its name.</summary>
    public static readonly IReadOnlyList<string> AnimationNames = new[]
    {
        "idle", "walk", "run", "catch", "caught", "scare", "scared", "run_scare", "celebrate", "land",
        "hunt_idle", "hunt_run", "hunt_attack",
    };

    /// <summary>
    /// The wings are appended by hand because they have their own builder and no row in Characters.
    /// </summary>
    public static IEnumerable<string> Names => Characters.Select(character => character.Name).Append("wings");

    /// <summary>The skeleton "Skins/<paramref name="name"/>", registering the game's characters first if nobody has.</summary>
    public static SkeletonData? Load(string name)
    {
        // The registry itself is the "already done" flag, so no separate state is kept. A name
        // outside Names is still absent after registering, so each Load of it runs Register again.
        if (!ContentRegistry.Paths.Contains(CharacterRig.ResourceFolder + "/" + name))
            Register();
        return Resources.Load<SkeletonData>(CharacterRig.ResourceFolder + "/" + name);
    }

    /// <summary>
    /// Paths are put together exactly as in Load; if the two differed, the check there would never
    /// find a registered skeleton.
    /// </summary>
    public static void Register()
    {
        // Each entry is a lambda, so nothing is built here. The loop variables are fresh on each
        // pass, so every lambda keeps its own name and colour. The name "hunter" alone decides who
        // gets the hunter look.
        foreach (var (name, body) in Characters)
            ContentRegistry.Register(CharacterRig.ResourceFolder + "/" + name, () => Character(name, body, hunter: name == "hunter"));
        ContentRegistry.Register(CharacterRig.ResourceFolder + "/wings", Wings);
    }

    /// <summary>
    /// A character skeleton in the given body colour. A hunter always wears its darker mask, and its eyes glow
    /// so they read in the dark.
    /// </summary>
    public static SkeletonData Character(string name, Color body, bool hunter = false)
    {
        var data = new SkeletonData(name);
        // 35% of the way to black: a channel of 0.8 becomes 0.52. Used for the feet and for the
        // mask of anyone but a hunter.
        var dark = Color.LerpUnclamped(body, Color.Black, 0.35f);
        var white = new Color(0.97f, 0.97f, 1f);
        var pupil = new Color(0.08f, 0.09f, 0.12f);

        // Parents come before their children. Hands and head hang from the body and follow its
        // lean and squash; the feet hang from the root, so they stay planted while the body tilts
        // or stretches.
        data.AddBone("body", "root", Vector2.Zero);
        data.AddBone("head", "body", new Vector2(0f, 0.06f));
        data.AddBone("eye_left", "head", new Vector2(-0.07f, 0.06f));
        data.AddBone("eye_right", "head", new Vector2(0.07f, 0.06f));
        data.AddBone("hand_left", "body", new Vector2(-0.26f, 0.04f));
        data.AddBone("hand_right", "body", new Vector2(0.26f, 0.04f));
        data.AddBone("foot_left", "root", new Vector2(-0.11f, -0.17f));
        data.AddBone("foot_right", "root", new Vector2(0.11f, -0.17f));

        data.AddPart("foot_left", "foot_left", new PartAppearance(PartShape.Ellipse, new Vector2(0.12f, 0.16f), dark, Vector2.Zero, 0f));
        data.AddPart("foot_right", "foot_right", new PartAppearance(PartShape.Ellipse, new Vector2(0.12f, 0.16f), dark, Vector2.Zero, 0f));
        data.AddPart("body", "body", new PartAppearance(PartShape.Circle, new Vector2(0.5f, 0.5f), body, Vector2.Zero, 0f));
        data.AddPart("hand_left", "hand_left", new PartAppearance(PartShape.Circle, new Vector2(0.13f, 0.13f), body, Vector2.Zero, 0f));
        data.AddPart("hand_right", "hand_right", new PartAppearance(PartShape.Circle, new Vector2(0.13f, 0.13f), body, Vector2.Zero, 0f));
        data.AddPart("head", "head", new PartAppearance(PartShape.Circle, new Vector2(0.36f, 0.36f), Color.LerpUnclamped(body, Color.White, 0.12f), Vector2.Zero, 0f));
        // Everyone carries a mask part, hidden unless a hunter, because the "hunt_" skins switch
        // it on by name.
        data.AddPart("mask", "head", new PartAppearance(PartShape.Capsule, new Vector2(0.3f, 0.13f), hunter ? Palette.HunterMask : dark, new Vector2(0f, 0.06f), 0f, Visible: hunter));
        // A hunter's eyes are one glowing shape, so its pupils below start hidden; other
        // characters get white eyes with visible pupils.
        var eye = hunter ? GlowingEye : new PartAppearance(PartShape.Ellipse, new Vector2(0.09f, 0.11f), white, Vector2.Zero, 0f);
        data.AddPart("eye_left", "eye_left", eye);
        data.AddPart("eye_right", "eye_right", eye);
        data.AddPart("pupil_left", "eye_left", new PartAppearance(PartShape.Circle, new Vector2(0.045f, 0.045f), pupil, new Vector2(0f, 0.015f), 0f, Visible: !hunter));
        data.AddPart("pupil_right", "eye_right", new PartAppearance(PartShape.Circle, new Vector2(0.045f, 0.045f), pupil, new Vector2(0f, 0.015f), 0f, Visible: !hunter));
        // Hidden in the base look; only the attack, fright and celebrate skins show it.
        data.AddPart("mouth", "head", new PartAppearance(PartShape.Ellipse, new Vector2(0.09f, 0.06f), pupil, new Vector2(0f, -0.07f), 0f, Visible: false));

        AddAnimations(data);
        // Comes after the parts because the skins are written as changes to the looks given above.
        AddSkins(data, body);
        return data;
    }

    public static SkeletonData Wings()
    {
        var data = new SkeletonData("wings");
        var feather = new Color(0.95f, 0.97f, 1f, 0.9f);
        // The wings are mirror images: x, rest angle, feather offset and swing all change sign
        // between left and right, so a change to one side needs its opposite on the other.
        data.AddBone("wing_left", "root", new Vector2(-0.22f, 0.02f), 20f);
        data.AddBone("wing_right", "root", new Vector2(0.22f, 0.02f), -20f);
        // The feather is 0.34 wide and shifted 0.14 outwards, so it reaches from 0.03 inside the
        // bone to 0.31 outside it and flaps about its inner end.
        data.AddPart("wing_left", "wing_left", new PartAppearance(PartShape.Ellipse, new Vector2(0.34f, 0.16f), feather, new Vector2(-0.14f, 0f), 0f));
        data.AddPart("wing_right", "wing_right", new PartAppearance(PartShape.Ellipse, new Vector2(0.34f, 0.16f), feather, new Vector2(0.14f, 0f), 0f));
        data.AddAnimation("fly", 0.3f)
            .Swing("wing_left", RigChannel.BoneRotation, 28f)
            .Swing("wing_right", RigChannel.BoneRotation, -28f);
        data.AddAnimation("idle", 1.2f)
            .Swing("wing_left", RigChannel.BoneRotation, 6f)
            .Swing("wing_right", RigChannel.BoneRotation, -6f);
        data.AddSkin("default");
        // Empty skins, one per animation, so that a skin can be picked by animation name here as
        // on the characters.
        data.AddSkin("fly");
        data.AddSkin("idle");
        return data;
    }

    /// <summary>
    /// The animations added here and the names in AnimationNames must match, since AddSkins makes
    /// skins from that list only.
    /// </summary>
    private static void AddAnimations(SkeletonData data)
    {
        // Scale tracks swing around an offset of 1, the unscaled size: here x runs from 0.975 to
        // 1.025. Position and rotation tracks without an offset swing around 0. A phase of 0.5
        // puts the right hand half a cycle behind the left.
        data.AddAnimation("idle", 1.6f)
            .Swing("body", RigChannel.BoneScaleX, 0.025f, offset: 1f)
            .Swing("body", RigChannel.BoneScaleY, 0.035f, phase: 0.25f, offset: 1f)
            .Swing("hand_left", RigChannel.BoneY, 0.015f)
            .Swing("hand_right", RigChannel.BoneY, 0.015f, phase: 0.5f);
        // Footsteps fall at the start and at half the duration, one for each foot, as the feet are
        // half a cycle apart. Changing a duration means moving its second event too: 0.8 gives
        // 0.4, 0.5 gives 0.25, 0.45 gives 0.225.
        Stride(data.AddAnimation("walk", 0.8f), step: 0.07f, swing: 0.05f, lean: 4f).AddEvent(0f, "footstep").AddEvent(0.4f, "footstep");
        Stride(data.AddAnimation("run", 0.5f), step: 0.11f, swing: 0.09f, lean: 8f).AddEvent(0f, "footstep").AddEvent(0.25f, "footstep");
        Stride(data.AddAnimation("hunt_run", 0.45f), step: 0.12f, swing: 0.1f, lean: 9f).AddEvent(0f, "footstep").AddEvent(0.225f, "footstep");
        data.AddAnimation("hunt_idle", 2f)
            .Swing("body", RigChannel.BoneScaleY, 0.04f, offset: 1f)
            .Swing("head", RigChannel.BoneRotation, 6f)
            .Swing("hand_left", RigChannel.BoneY, -0.02f)
            .Swing("hand_right", RigChannel.BoneY, -0.02f, phase: 0.5f);
        // The hands claw in turn, each between 0 and 0.2 forward, while the x offsets of opposite
        // sign draw them together. The body pumps twice per attack, between 0.92 and 1.08.
        data.AddAnimation("hunt_attack", 0.5f)
            .Swing("hand_left", RigChannel.BoneY, 0.1f, offset: 0.1f)
            .Swing("hand_right", RigChannel.BoneY, 0.1f, phase: 0.5f, offset: 0.1f)
            .Swing("hand_left", RigChannel.BoneX, 0.04f, offset: 0.05f)
            .Swing("hand_right", RigChannel.BoneX, -0.04f, offset: -0.05f)
            .Swing("body", RigChannel.BoneScaleY, 0.08f, cycles: 2f, offset: 1f)
            .AddEvent(0.1f, "bite");
        // The hands shoot out and inwards and are furthest at 0.3, half of 0.6, which is when
        // "grab" fires. The body's pulse rests at 1 and dips by 0.12, so it is 0.88 high at that
        // moment.
        data.AddAnimation("catch", 0.6f)
            .Bone("hand_left", RigChannel.BoneY, Pulse(0.6f, 0.2f))
            .Bone("hand_right", RigChannel.BoneY, Pulse(0.6f, 0.2f))
            .Bone("hand_left", RigChannel.BoneX, Pulse(0.6f, 0.1f))
            .Bone("hand_right", RigChannel.BoneX, Pulse(0.6f, -0.1f))
            .Bone("body", RigChannel.BoneScaleY, Pulse(0.6f, -0.12f, 1f))
            .AddEvent(0.3f, "grab");
        // A squash: at 0.25 the body is 1.2 wide and 0.8 high, then back to 1. "land" does the
        // same, more weakly and faster.
        data.AddAnimation("caught", 0.5f)
            .Bone("body", RigChannel.BoneScaleX, Pulse(0.5f, 0.2f, 1f))
            .Bone("body", RigChannel.BoneScaleY, Pulse(0.5f, -0.2f, 1f));
        data.AddAnimation("land", 0.3f)
            .Bone("body", RigChannel.BoneScaleX, Pulse(0.3f, 0.15f, 1f))
            .Bone("body", RigChannel.BoneScaleY, Pulse(0.3f, -0.15f, 1f));
        Shiver(data.AddAnimation("scare", 0.4f));
        Shiver(data.AddAnimation("scared", 0.4f));
        // A swing of 0 makes Stride leave the hands alone, because Shiver gives them their own
        // raised, trembling tracks.
        Shiver(Stride(data.AddAnimation("run_scare", 0.4f), step: 0.11f, swing: 0f, lean: 6f));
        // The offset of 1.04 keeps the bouncing body slightly enlarged on average, from 0.98 to
        // 1.1.
        data.AddAnimation("celebrate", 0.8f)
            .Swing("hand_left", RigChannel.BoneY, 0.06f, offset: 0.08f)
            .Swing("hand_right", RigChannel.BoneY, 0.06f, phase: 0.5f, offset: 0.08f)
            .Swing("body", RigChannel.BoneScaleX, 0.06f, cycles: 2f, offset: 1.04f)
            .Swing("body", RigChannel.BoneScaleY, 0.06f, cycles: 2f, offset: 1.04f)
            .Swing("head", RigChannel.BoneRotation, 10f);
    }

    /// <summary>
    /// Adds the walking tracks to the given animation and returns that same object, so events or
    /// Shiver can be chained on.
    /// </summary>
    private static RigAnimation Stride(RigAnimation animation, float step, float swing, float lean)
    {
        // The head bobs twice per cycle, once for each step.
        animation.Swing("foot_left", RigChannel.BoneY, step)
            .Swing("foot_right", RigChannel.BoneY, step, phase: 0.5f)
            .Swing("body", RigChannel.BoneRotation, lean)
            .Swing("head", RigChannel.BoneY, 0.012f, cycles: 2f);
        if (swing > 0f)
        {
            // Each hand is half a cycle away from the foot on its own side, so arms and legs swing
            // crosswise.
            animation.Swing("hand_left", RigChannel.BoneY, swing, phase: 0.5f)
                .Swing("hand_right", RigChannel.BoneY, swing);
        }
        return animation;
    }

    /// <summary>
    /// Four cycles in 0.4 seconds make ten shakes a second. The x tracks have no amplitude: they
    /// simply hold both hands 0.08 inwards.
    /// </summary>
    private static RigAnimation Shiver(RigAnimation animation) => animation
        .Swing("body", RigChannel.BoneRotation, 5f, cycles: 4f)
        .Swing("hand_left", RigChannel.BoneY, 0.02f, cycles: 4f, offset: 0.12f)
        .Swing("hand_right", RigChannel.BoneY, 0.02f, cycles: 4f, phase: 0.5f, offset: 0.12f)
        .Swing("hand_left", RigChannel.BoneX, 0f, offset: 0.08f)
        .Swing("hand_right", RigChannel.BoneX, 0f, offset: -0.08f);

    /// <summary>Out to <paramref name="peak"/> half way and back, around <paramref name="rest"/>.</summary>
    private static AnimationCurve Pulse(float duration, float peak, float rest = 0f) =>
        new(new Keyframe(0f, rest), new Keyframe(duration * 0.5f, rest + peak), new Keyframe(duration, rest));

    /// <summary>
    /// Names matching no branch, such as "walk" or "land", get an empty skin and keep the base
    /// look.
    /// </summary>
    private static void AddSkins(SkeletonData data, Color body)
    {
        data.AddSkin("default");
        var pale = Color.LerpUnclamped(body, Color.White, 0.25f);
        foreach (string name in AnimationNames)
        {
            var skin = data.AddSkin(name);
            if (name.StartsWith("hunt_", StringComparison.Ordinal))
            {
                // Gives any character the hunter's face; the pupils go because the glowing eye
                // replaces the whole eye.
                skin.Set("mask", look => look with { Visible = true })
                    .Set("eye_left", _ => GlowingEye)
                    .Set("eye_right", _ => GlowingEye)
                    .Set("pupil_left", look => look with { Visible = false })
                    .Set("pupil_right", look => look with { Visible = false });
                if (name == "hunt_attack")
                    skin.Set("mouth", look => look with { Visible = true, Color = new Color(0.75f, 0.1f, 0.12f), Size = new Vector2(0.14f, 0.07f) });
            }
            else if (name is "scare" or "scared" or "run_scare" or "caught")
            {
                // Wide eyes with small pupils: a white eye of 0.09 by 0.11 grows to about 0.12 by
                // 0.15, and its pupil shrinks from 0.045 to about 0.03. Visibility is left as it
                // was, so a hunter's pupils stay hidden.
                skin.Set("body", look => look with { Color = pale })
                    .Set("eye_left", look => look with { Size = look.Size * 1.35f })
                    .Set("eye_right", look => look with { Size = look.Size * 1.35f })
                    .Set("pupil_left", look => look with { Size = look.Size * 0.7f })
                    .Set("pupil_right", look => look with { Size = look.Size * 0.7f })
                    .Set("mouth", look => look with { Visible = true, Shape = PartShape.Circle, Size = new Vector2(0.06f, 0.06f) });
            }
            else if (name == "celebrate")
            {
                skin.Set("mouth", look => look with { Visible = true, Shape = PartShape.Capsule, Size = new Vector2(0.12f, 0.05f) });
            }
        }
    }
}
