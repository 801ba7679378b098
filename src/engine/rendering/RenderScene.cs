// What a world has to draw: its enabled cameras, renderers, lights, shadows and effects, kept in
// lists as components enable and disable, so hosts never search the hierarchy per frame. It
// also advances particle systems and trails once per frame, just before rendering.

namespace Engine;

public sealed class RenderScene : IFrameSystem
{

    private readonly World world;

    private RenderScene(World world)
    {
        this.world = world;
        world.AddSystem(SystemPhase.BeforeRender, this);
    }

    /// <summary>The render scene of a world, created on first use.</summary>
    public static RenderScene Of(World world) => world.Slot(static w => new RenderScene(w));

    public List<Camera> Cameras { get; } = new(4);
    public List<MeshRenderer> Renderers { get; } = new(128);
    public List<DirectionalLight> Lights { get; } = new(1);
    public List<AmbientLight> Ambients { get; } = new(1);
    public List<PointLight> PointLights { get; } = new(4);
    public List<BlobShadow> Shadows { get; } = new(16);
    public List<ParticleSystem> ParticleSystems { get; } = new(8);
    public List<TrailRenderer> Trails { get; } = new(4);

    public DirectionalLight? Light => Lights.Count > 0 ? Lights[0] : null;
    public AmbientLight? Ambient => Ambients.Count > 0 ? Ambients[0] : null;

    /// <summary>The camera tagged "MainCamera", else the base camera of lowest depth; null without one.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (c.Kind != CameraKind.Base) continue;
                if (c.SceneObject.CompareTag(Camera.MainCameraTag)) return c;
                if (best is null || c.Depth < best.Depth) best = c;
            }
            return best;
        }
    }

    internal void Add(Camera c) => AddOnce(Cameras, c);
    internal void Remove(Camera c) => Cameras.Remove(c);
    internal void Add(MeshRenderer r) => AddOnce(Renderers, r);
    internal void Remove(MeshRenderer r) => Renderers.Remove(r);
    internal void Add(DirectionalLight l) => AddOnce(Lights, l);
    internal void Remove(DirectionalLight l) => Lights.Remove(l);
    internal void Add(AmbientLight a) => AddOnce(Ambients, a);
    internal void Remove(AmbientLight a) => Ambients.Remove(a);
    internal void Add(PointLight l) => AddOnce(PointLights, l);
    internal void Remove(PointLight l) => PointLights.Remove(l);
    internal void Add(BlobShadow s) { AddOnce(Shadows, s); ShadowsVersion++; }
    internal void Remove(BlobShadow s) { Shadows.Remove(s); ShadowsVersion++; }

    /// <summary>Goes up whenever a shadow caster is enabled or disabled.</summary>
    internal int ShadowsVersion { get; private set; }
    internal void Add(ParticleSystem p) => AddOnce(ParticleSystems, p);
    internal void Remove(ParticleSystem p) => ParticleSystems.Remove(p);
    internal void Add(TrailRenderer t) => AddOnce(Trails, t);
    internal void Remove(TrailRenderer t) => Trails.Remove(t);

    void IFrameSystem.Run(World w)
    {
        float scaled = w.Time.DeltaTime, unscaled = w.Time.UnscaledDeltaTime;
        for (int i = 0; i < ParticleSystems.Count; i++)
        {
            var p = ParticleSystems[i];
            p.Advance(p.UnscaledTime ? unscaled : scaled);
        }
        float now = w.Time.GameTime;
        for (int i = 0; i < Trails.Count; i++) Trails[i].Advance(now);
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
