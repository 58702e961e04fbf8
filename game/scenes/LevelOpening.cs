using System.Numerics;
using Upright.Engine.Animation;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Mechanisms;
using Upright.Game.Throw;

namespace Upright.Game.Scenes;

/// <summary>The pieces of a level's opening throw: the magic circle under the first target's landing marker and,
/// on the first level, the opening animation at the start marker (a gathering light, the lightning, the hum).</summary>
/// <remarks>A level scene calls <see cref="Attach"/> once its <see cref="LevelData"/> has its targets, start marker,
/// level index and <c>mNeedMofazhenAni</c>; a level without the opening gets nothing.</remarks>
public static class LevelOpening
{
    /// <summary>The hum that stutters through the first level's opening animation.</summary>
    public const string HumClip = "audio/opening_hum";

    /// <summary>The swell and thunder clap under the first level's opening animation.</summary>
    public const string SwellClip = "audio/opening_swell";

    /// <summary>Width of the circle in world units.</summary>
    public const float CircleSize = 1.8f;

    /// <summary>Seconds of the first level's opening animation, from its start to the throw.</summary>
    public const float AnimationSeconds = 3.6f;

    /// <summary>When the lightning strikes the start marker.</summary>
    public const float StrikeTime = 2.6f;

    /// <summary>Height above the start marker the lightning comes down from.</summary>
    private const float BoltHeight = 4.5f;

    /// <summary>The circle floats this far above its surface, so the surface does not hide it.</summary>
    private const float CircleLift = 0.012f;

    private static readonly Color[] MoteColours = [OpeningArt.Line, OpeningArt.Halo, new(0.6f, 0.85f, 1f)];

    public static void Attach(Node world, LevelData level)
    {
        if (!level.mNeedMofazhenAni || level.mTrigres.Length == 0 || level.mTrigres[0].mTarget is not { } marker)
        {
            return;
        }

        OpeningArt.EnsureRegistered(world.Engine.Resources);
        BuildCircle(level.mTrigres[0].Node, marker.Position);
        if (level.mCurLv == 0 && level.mTarStartPoint is { } start)
        {
            BuildAnimation(world, start.Position);
        }
    }

    /// <summary>The circle lies on the target's surface below its marker and rides along with the target; its
    /// holder undoes the room's scale, so its sizes are world units.</summary>
    private static MagicCircle BuildCircle(Node target, Vector3 marker)
    {
        var holder = new Node("MagicCircle", target)
        {
            Position = marker + new Vector3(0, CircleLift, 0),
            LocalScale = new Vector3(1f / target.LossyScale.X),
        };
        var root = new Node("Circle", holder);
        var resources = root.Engine.Resources;
        var circle = root.AddComponent<MagicCircle>();
        circle.mRunes = new Node("Runes", root);
        circle.mStar = new Node("Star", root) { LocalPosition = new Vector3(0, CircleLift * 0.5f, 0) };
        FlatSprite(circle.mRunes, resources.LoadSprite(OpeningArt.Runes), CircleSize, 1f);
        FlatSprite(circle.mStar, resources.LoadSprite(OpeningArt.Star), CircleSize * 0.78f, 0.9f);
        FlatSprite(new Node("Floor", root), resources.LoadSprite(OpeningArt.Glow), CircleSize * 1.3f, 0.6f);

        // The beam stands across the line of sight, so it faces the side-on camera.
        var beam = new Node("Beam", root) { LocalEulerAngles = new Vector3(0, 90, 0) };
        beam.AddComponent(new SpriteRenderer
        {
            Sprite = resources.LoadSprite(OpeningArt.Beam),
            Size = new Vector2(CircleSize * 0.85f, 2.2f),
            Pivot = new Vector2(0.5f, 0f),
            Color = Color.White.WithAlpha(0.7f),
        });

        circle.mMotes.Add(Motes(root));
        circle.mMotes.Add(Twinkles(root));
        return circle;
    }

    private static void FlatSprite(Node node, Engine.Resources.Sprite? sprite, float size, float alpha)
    {
        var face = new Node("Face", node) { LocalEulerAngles = new Vector3(90, 0, 0) };
        face.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(size), Color = Color.White.WithAlpha(alpha) });
    }

    private static ParticleEffect Motes(Node parent)
    {
        var motes = new Node("Motes", parent).AddComponent<ParticleEffect>();
        motes.PlayOnAwake = false;
        motes.Shape = ParticleShape.Cone;
        motes.ShapeRadius = CircleSize * 0.45f;
        motes.ShapeAngleDeg = 4f;
        motes.RateOverTime = 34f;
        motes.StartLifetime = new FloatRange(1.1f, 1.9f);
        motes.StartSpeed = new FloatRange(0.4f, 1.1f);
        motes.StartSize = new FloatRange(0.05f, 0.11f);
        motes.GravityModifier = -0.01f;
        motes.StartColors = MoteColours;
        motes.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (1f, Color.White.WithAlpha(0f)));
        motes.Look = ParticleLook.SoftDot;
        motes.Additive = true;
        motes.SimulationSpace = ParticleSpace.World;
        motes.Seed = 23;
        return motes;
    }

    private static ParticleEffect Twinkles(Node parent)
    {
        var twinkles = new Node("Twinkles", parent).AddComponent<ParticleEffect>();
        twinkles.PlayOnAwake = false;
        twinkles.Shape = ParticleShape.Cone;
        twinkles.ShapeRadius = CircleSize * 0.5f;
        twinkles.ShapeAngleDeg = 10f;
        twinkles.RateOverTime = 7f;
        twinkles.StartLifetime = new FloatRange(0.6f, 1.1f);
        twinkles.StartSpeed = new FloatRange(0.6f, 1.5f);
        twinkles.StartSize = new FloatRange(0.1f, 0.2f);
        twinkles.RotationSpeedDeg = new FloatRange(-90f, 90f);
        twinkles.StartColor = OpeningArt.Line;
        twinkles.SizeOverLifetime = Curve.Linear(1f, 0.3f);
        twinkles.ColorOverLifetime = ColorGradient.FadeOut;
        twinkles.Look = ParticleLook.Star;
        twinkles.Additive = true;
        twinkles.SimulationSpace = ParticleSpace.World;
        twinkles.Seed = 29;
        return twinkles;
    }

    /// <summary>The first level's opening: light gathers on the start marker, the lightning strikes it and the
    /// bottle appears there to be thrown. <see cref="AniEvent"/> runs it from two clips.</summary>
    private static void BuildAnimation(Node world, Vector3 start)
    {
        var resources = world.Engine.Resources;
        var root = new Node("OpeningAnimation", world) { Position = start };
        var light = new Node("OpeningLight", root);
        var lightning = LightningArt.Build(light, BoltHeight);
        lightning.SetActive(false);

        // The gathering light stands across the line of sight, like the beam.
        var charge = new Node("Charge", root)
        {
            LocalPosition = new Vector3(0, BottleModel.Height / 2f, 0),
            LocalEulerAngles = new Vector3(0, 90, 0),
            LocalScale = Vector3.Zero,
        };
        new Node("Glow", charge).AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite(OpeningArt.Glow), Size = new Vector2(1.3f) });
        new Node("Sigil", charge).AddComponent(new SpriteRenderer
        {
            Sprite = resources.LoadSprite(OpeningArt.Star),
            Size = new Vector2(0.8f),
            Color = Color.White.WithAlpha(0.9f),
        });

        var ani = root.AddComponent<AnimationPlayer>();
        ani.AddClip(OpeningClips.Charge(), AniEvent.TakeState);
        var ani2 = light.AddComponent<AnimationPlayer>();
        ani2.AddClip(OpeningClips.Lightning(), AniEvent.TakeState);

        root.AddComponent(new AudioSource { Clip = resources.LoadAudioClip(HumClip), Loop = true, PlayOnStart = false, Volume = 0.7f });
        var swell = light.AddComponent(new AudioSource { Clip = resources.LoadAudioClip(SwellClip), PlayOnStart = false });
        root.AddComponent(new AniEvent { mAni = ani, mAni2 = ani2, mAudio2 = swell, mGoShanDian = lightning });
    }
}
