// Puts a celebration away once its particles are gone: the root is deactivated and its camera
// leaves the main camera's overlay stack.
using Engine;

namespace TavixNamespace;

/// <summary>
/// A job polled through Execute: Initialize hands it its objects, Execute returns true while the
/// particles play, then does the clean-up once and returns false to finish. Clear drops the
/// references so that the job holds on to none of them.
/// </summary>
public sealed class DeactivateOnParticlesStopJob : IAnimationJob
{
    private SceneObject? root;
    private ParticlesHolder? particles;
    private Camera? particlesCamera, mainCamera;

    public void Initialize(SceneObject root, ParticlesHolder particles, Camera particlesCamera, Camera mainCamera)
    {
        this.root = root;
        this.particles = particles;
        this.particlesCamera = particlesCamera;
        this.mainCamera = mainCamera;
    }

    public bool Execute(float deltaTime)
    {
        // Particles that are null or none count as finished, so the clean-up still runs.
        if (particles is not null && !particles.IsNone() && particles.IsPlaying) return true;
        if (root is not null && !root.IsNone()) root.SetActive(false);
        if (mainCamera is not null && !mainCamera.IsNone() && particlesCamera is not null) mainCamera.OverlayStack.Remove(particlesCamera);
        return false;
    }

    /// <summary>
    /// The root alone identifies this job, not the particles or cameras.
    /// </summary>
    public bool CheckAnimatedObject(object animatedObject) => ReferenceEquals(animatedObject, root);
    public bool IsValid() => root is not null && !root.IsNone();

    public void Clear()
    {
        root = null;
        particles = null;
        particlesCamera = mainCamera = null;
    }
}
