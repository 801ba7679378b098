namespace Engine;

/// <summary>Advances the world's tweens once per frame (frame order step 6).</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    internal void Advance()
    {
        _ = world;
    }
}
