using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>Gives the playable mice their furious bite: the bite on every mouse (only the chosen one is
/// switched on, so only its copy runs), the "run" and "runBite" clips on each mouse's "Horse" model, and the
/// bite picture on the HUD, hidden until a bite lands.</summary>
public static class FuriousBiteSetup
{
    /// <summary>Seconds of one bite's snap; the second bite follows 0.2 s after the first.</summary>
    public const float BiteLength = 0.2f;

    /// <summary>Where the action camera starts its circle, from the mouse: far enough out that the bite's
    /// close-up (16 degrees) still shows the whole mouse.</summary>
    public static readonly Vector3 ActionCameraStart = new(5.5f, 2.4f, 5.5f);

    public static ImageWidget Build(SceneObject canvas, SceneObject[] players, SceneObject[] cameras)
    {
        var picture = BitePicture(canvas);
        foreach (var mouse in players)
        {
            if (mouse.FindChild("Horse") is { } model)
            {
                AddClips(model);
            }

            if (mouse.FindChild("ActionCamera") is { } action)
            {
                action.Transform.LocalPosition = ActionCameraStart;
            }

            mouse.AddComponent(new FuriousAttack { players = [.. players], Cams = [.. cameras], biteImage = picture });
        }

        return picture;
    }

    /// <summary>A burst in the bite's colour with a dark open mouth and two rows of teeth, beside the mouse and below the quest banner.</summary>
    public static ImageWidget BitePicture(SceneObject canvas)
    {
        var burst = canvas.Add("biteImage", new ImageWidget { Color = Palette.Berry, Sprite = new Sprite("bite-burst", SpriteShape.Star) }
            .At(Anchor.Center, new Vector2(270, -30), new Vector2(280, 280)));
        var o = burst.SceneObject;
        MeaningTint.On(o, Meaning.BiteMark);
        var mouth = o.Add("Mouth", new ImageWidget { Color = Palette.PanelDark, Sprite = new Sprite("bite-mouth", SpriteShape.Circle) }
            .At(Anchor.Center, new Vector2(0, 8), new Vector2(150, 104)));
        for (var i = 0; i < 4; i++)
        {
            var x = (i - 1.5f) * 30f;
            var drop = i is 1 or 2 ? 6f : 0f;
            mouth.SceneObject.Add("Tooth", Tooth().At(Anchor.Top, new Vector2(x, 6 + drop), new Vector2(22, 30)));
            mouth.SceneObject.Add("Tooth", Tooth().At(Anchor.Bottom, new Vector2(x, -6 - drop), new Vector2(22, 30)));
        }

        o.SetActive(false);
        return burst;

        static ImageWidget Tooth() => new() { Color = Palette.White, Sprite = new Sprite("bite-tooth", SpriteShape.Rounded, 8f) };
    }

    /// <summary>"run" adds nothing to the legs' own gait; "runBite" snaps the head forward and down and back.</summary>
    public static void AddClips(SceneObject model)
    {
        var clips = model.GetComponent<ClipPlayer>() ?? model.AddComponent(new ClipPlayer());
        clips.AddClip(new AnimationClip("run", 0.5f));
        var restPosition = model.Transform.LocalPosition;
        var restRotation = model.Transform.LocalRotation;
        clips.AddClip(new AnimationClip("runBite", BiteLength, WrapMode.Once, (o, t, w) =>
        {
            var snap = MathF.Sin(MathF.PI * Math.Clamp(t / BiteLength, 0f, 1f)) * w;
            o.Transform.LocalPosition = restPosition + new Vector3(0f, 0.04f * snap, 0.3f * snap);
            o.Transform.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f * snap);
        }));
    }
}
