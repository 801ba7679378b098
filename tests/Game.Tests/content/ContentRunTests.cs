using Engine;

namespace Game.Tests.content;

/// <summary>The content running in the game: no complaints while it builds and plays, nothing allocated per frame, sounds wired.</summary>
public class ContentRunTests : IDisposable
{
    private readonly ContentStage stage = new();

    public void Dispose() => stage.Dispose();

    private void PlayEveryState(int framesEach)
    {
        foreach (var trigger in CatAnimations.Triggers)
        {
            stage.CatMachine.SetTrigger(trigger);
            stage.Game.Step(framesEach);
        }
        foreach (var (trigger, _) in HumanAnimations.Triggers)
        {
            stage.HumanMachine.SetTrigger(trigger);
            stage.Game.Step(framesEach / 2);
        }
    }

    [Fact]
    public void Building_and_playing_every_state_logs_no_warning_or_error()
    {
        var smoke = SmokeEffect.Build();
        PlayEveryState(20);
        var complaints = stage.Game.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message + e.Exception).ToArray();
        Assert.True(complaints.Length == 0, string.Join('\n', complaints));
        Assert.True(smoke.IsDestroyed, "the smoke puff should have removed itself");
    }

    [Fact]
    public void Animating_every_state_allocates_nothing_in_steady_frames()
    {
        // Warm up until the sound pool and the clip bindings have reached their working size; the
        // game scene's own level cat and human share the pool, so it takes a few passes.
        for (int pass = 0; pass < 6; pass++) PlayEveryState(30);
        long before = AllocationWindow.Start();
        PlayEveryState(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Sleep_purrs_on_a_loop_until_the_cat_wakes()
    {
        stage.CatMachine.SetTrigger("Sleep");
        stage.Game.Step(3);
        var purr = Playing(CatSounds.Purr);
        Assert.NotNull(purr);
        Assert.True(purr!.Loop);
        stage.CatMachine.SetTrigger("Idle");
        stage.Game.Step(3);
        Assert.Null(Playing(CatSounds.Purr));
        stage.CatMachine.SetTrigger("Punch");
        stage.Game.Step(3);
        Assert.NotNull(Playing(CatSounds.Thud));
    }

    [Fact]
    public void The_room_hums_its_tone_quietly()
    {
        // Made on a worker while the game starts; the room starts it on the first frame it is ready.
        _ = RoomSounds.Tone;
        stage.Game.Step(1);
        var tone = Playing(RoomSounds.Tone);
        Assert.NotNull(tone);
        Assert.True(tone!.Loop && tone.Volume < 0.5f);
    }

    private static AudioSource? Playing(AudioClip clip) =>
        SceneObject.FindFirst<AudioSource>() is null ? null
            : AudioMixer.Of(World.Current!).Sources.FirstOrDefault(s => s.IsPlaying && s.Clip == clip);
}
