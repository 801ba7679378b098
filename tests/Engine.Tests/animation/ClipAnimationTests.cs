/*
 * Checks that playing clips writes the right values into transforms, images and mesh renderers,
 * and that a canvas group's alpha tween reaches the drawn colour. Each test makes a TestHost,
 * fixes the frame step, builds its objects and steps a counted number of frames. Expected values
 * are therefore the curve read at steps times frame step, adjusted for speed and looping.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.animation;

public class ClipAnimationTests
{
    /// <summary>
    /// "show" moves X from 0 to 100 and alpha from 0 to 1 within 0.5 s and then ends, while "spin"
    /// turns 360 degrees each second without end. Play() without a name picks "show", the first one
    /// added.
    /// </summary>
    private static (ClipAnimation anim, RectTransform panel, Image image) Build()
    {
        var canvas = new SceneObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        var panel = new RectTransform();
        new SceneObject("Panel", panel).Transform.SetParent(canvas.Transform, false);
        var image = panel.SceneObject.AddComponent<Image>();
        var anim = panel.SceneObject.AddComponent<ClipAnimation>();
        anim.AddClip(new Clip("show")
            .Animate("", ClipProperty.PositionX, Curve.Linear(0, 0, 0.5f, 100))
            .Animate("", ClipProperty.ColorA, Curve.Linear(0, 0, 0.5f, 1)));
        anim.AddClip(new Clip("spin", ClipWrap.Loop).Animate("", ClipProperty.RotationZ, Curve.Linear(0, 0, 1, 360)));
        return (anim, panel, image);
    }

    [Fact]
    public void The_default_clip_restarts_on_every_play_and_ends_on_its_last_pose()
    {
        using var t = new TestHost();
        t.Host.FrameStep = 0.1f;
        var (anim, panel, image) = Build();
        Assert.True(anim.Play());
        // Three steps of 0.1 s are 0.3 s of a 0.5 s clip, so X is 60.
        t.Step(3);
        Assert.Equal(60f, panel.AnchoredPosition.X, 3);

        // Play on a running clip goes back to its start: one step later X is 20, where carrying on
        // would give 80.
        anim.Play();
        t.Step();
        Assert.Equal(20f, panel.AnchoredPosition.X, 3);
        Assert.Equal(0.2f, image.Color.A, 3);

        // Ten more steps run well past the end, and the last pose must stay instead of falling
        // back to the first.
        t.Step(10);
        Assert.False(anim.IsPlaying);
        Assert.Equal(100f, panel.AnchoredPosition.X, 3);
        Assert.Equal(1f, image.Color.A, 3);
    }

    [Fact]
    public void A_held_rotation_is_written_back_after_the_object_turned_and_unset_angles_keep_their_values()
    {
        using var t = new TestHost();
        t.Host.FrameStep = 0.1f;
        var leg = new SceneObject("Leg");
        var paw = new SceneObject("Paw");
        paw.Transform.SetParent(leg.Transform, false);
        paw.Transform.LocalPosition = new Vector3(0, -1, 0);
        var anim = leg.AddComponent<ClipAnimation>();
        anim.AddClip(new Clip("hold", ClipWrap.Loop)
            .Animate("", ClipProperty.RotationX, Curve.Constant(30))
            .Animate("", ClipProperty.RotationY, Curve.Constant(0))
            .Animate("", ClipProperty.RotationZ, Curve.Constant(0)));
        anim.AddClip(new Clip("tilt", ClipWrap.Loop).Animate("", ClipProperty.RotationZ, Curve.Constant(45)));
        anim.Play("hold");
        t.Step(2);
        var held = leg.Transform.LocalRotation;
        var pawAt = paw.Transform.Position;

        // The paw hangs one unit below the leg, so turning the leg from outside moves it. The next
        // step has to write the held pose again even though the clip's own values have not
        // changed.
        leg.Transform.LocalRotation = Rotations.FromEuler(0, 90, 0);
        Assert.NotEqual(pawAt, paw.Transform.Position);
        t.Step();
        Assert.Equal(held, leg.Transform.LocalRotation);
        Assert.Equal(pawAt, paw.Transform.Position);

        leg.Transform.LocalRotation = Rotations.FromEuler(0, 90, 0);
        // This clip drives Z alone, so Y must keep the 90 degrees set by hand while Z becomes 45.
        anim.Play("tilt");
        t.Step();
        var euler = leg.Transform.LocalEulerAngles;
        Assert.Equal(90f, euler.Y, 3);
        Assert.Equal(45f, euler.Z, 3);
    }

    [Fact]
    public void A_clip_state_takes_speed_and_normalised_time()
    {
        using var t = new TestHost();
        t.Host.FrameStep = 0.1f;
        var (anim, panel, _) = Build();
        anim.Play("show");
        var state = anim["show"]!;
        state.Speed = 0.5f;
        // Half of 0.5 s is 0.25 s; one step of 0.1 s at half speed adds 0.05 s, and 0.3 s is 0.6
        // of the clip, where X is 60.
        state.NormalizedTime = 0.5f;
        t.Step();
        Assert.Equal(60f, panel.AnchoredPosition.X, 3);
        Assert.True(anim.IsPlayingClip("show"));
        Assert.Equal(0.6f, state.NormalizedTime, 3);
    }

    [Fact]
    public void Loops_wrap_and_unknown_clips_or_paths_warn_without_throwing()
    {
        using var t = new TestHost();
        t.Host.FrameStep = 0.25f;
        var (anim, panel, _) = Build();
        anim.Play("spin");
        // Five steps make 1.25 s, which wraps to 0.25 s in the one-second loop, a quarter turn.
        t.Step(5);
        Assert.True(anim.IsPlaying);
        Assert.Equal(90f, panel.Angle, 2);

        Assert.False(anim.Play("missing"));
        anim.AddClip(new Clip("ghost").Animate("Nobody/Here", ClipProperty.ScaleX, Curve.Constant(2)));
        anim.Play("ghost");
        t.Step(2);
        // One warning belongs to the unknown clip name and one to the path that finds no object;
        // the count is still 2 after both steps.
        Assert.Equal(2, t.Log.Count(LogLevel.Warning));
        Assert.Equal(Vector3.One, panel.LocalScale);
    }
}

public class ClipTargetTests
{
    [Fact]
    public void Clips_drive_blend_shapes_and_material_colour_of_mesh_renderers()
    {
        using var t = new TestHost();
        t.Host.FrameStep = 0.25f;
        var mesh = Mesh.Box(System.Numerics.Vector3.One);
        // The shape needs one offset per vertex. Zero offsets will do, because only the weight is
        // checked and not the moved mesh.
        mesh.AddBlendShape("smile", new System.Numerics.Vector3[mesh.VertexCount]);
        var face = new SceneObject("Face");
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var anim = face.AddComponent<ClipAnimation>();
        anim.AddClip(new Clip("grin")
            .AnimateBlendShape("", "smile", Curve.Linear(0, 0, 1, 100))
            .Animate("", ClipProperty.ColorG, Curve.Linear(0, 1, 1, 0)));
        anim.Play();
        // At 0.5 s of 1 s the weight has risen to 50 and green has fallen from 1 to 0.5.
        t.Step(2);
        Assert.Equal(50f, renderer.GetBlendShapeWeight(0), 2);
        Assert.Equal(0.5f, renderer.Material.Color.G, 2);
    }

    [Fact]
    public void A_canvas_group_alpha_tween_fades_the_drawn_colour()
    {
        using var t = new TestHost();
        t.Host.FrameStep = 0.1f;
        var canvas = new SceneObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        var panel = UiBuilder.Panel(canvas.Transform, "Panel");
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.TweenAlpha(1f, 1f);
        t.Step(5);
        // Halfway through the tween the range is kept wide, so the test does not depend on the
        // exact easing.
        Assert.InRange(group.Alpha, 0.3f, 0.9f);
        Assert.Equal(group.Alpha * DefaultLook.PanelColor.A, t.World.UiDrawList.Commands[0].Color.A, 3);
        // Fifteen steps in all make 1.5 s, past the 1 s tween, so alpha must be exactly 1.
        t.Step(10);
        Assert.Equal(1f, group.Alpha);
    }
}
