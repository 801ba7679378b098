/*
 * Checks that an act spot, such as the soil or the scratching post, runs its particles and sound
 * only when the cat is near and in the matching animation state. A bare stage holds the spot and a
 * minimal cat, whose state the test switches by hand.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.props;

public class ActSpotTests
{
    /// <summary>
    /// With a reach of 0.4, the distances 0.2 and 0.25 are within it and 1.5 is outside. The other
    /// failing rows are near enough but in the wrong state.
    /// </summary>
    [Theory]
    [InlineData("soil", "Dig", 0.2f, true)]
    [InlineData("soil", "Idle", 0.2f, false)]
    [InlineData("soil", "Dig", 1.5f, false)]
    [InlineData("soil", "Scratch", 0.2f, false)]
    [InlineData("fibres", "Scratch", 0.25f, true)]
    [InlineData("fibres", "Dig", 0.25f, false)]
    public void Particles_fly_and_the_sound_loops_only_while_the_cat_does_the_act_at_the_spot(string spotKind, string state, float distance, bool expected)
    {
        using var stage = new PropStage();
        var spot = PropStage.Spawn(() => spotKind == "soil" ? ActSpots.SoilSpray(reach: 0.4f) : ActSpots.Fibres("Post", ActSpots.Rope, reach: 0.4f));
        // The spot stays at the origin, so the cat's x is its distance.
        var cat = Cat(new Vector3(distance, 0, 0));
        stage.Host.Step(2);
        var act = spot.GetComponent<ActSpot>()!;
        var particles = spot.GetComponentInChildren<ParticleSystem>()!;
        var sound = spot.GetComponent<AudioSource>()!;
        Assert.False(particles.IsPlaying);

        cat.mAnimator!.Play(state);
        stage.Host.Step(20);
        Assert.Equal(expected, act.Active);
        Assert.Equal(expected, particles.IsPlaying);
        Assert.Equal(expected, particles.ParticleCount > 0);
        Assert.Equal(expected, sound.IsPlaying);

        cat.mAnimator.Play("Idle");
        stage.Host.Step(2);
        Assert.False(particles.IsPlaying);
        Assert.False(sound.IsPlaying);
    }

    private static CatController Cat(Vector3 position)
    {
        var o = new SceneObject("Cat");
        o.Transform.Position = position;
        // The state machine is in place before the controller is added, and the test reaches it
        // through mAnimator.
        var machine = o.AddComponent<AnimationStateMachine>();
        foreach (var state in new[] { "Idle", "Dig", "Scratch" }) machine.AddState(state);
        return o.AddComponent<CatController>();
    }
}
