// The celebration confetti, thrown over the picture when a level completes, an item or a rank is
// won; cleared when the level closes. Its overlay camera joins the main camera's stack while it plays.
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    /// <summary>The confetti every celebration throws, drawn by the camera on <see cref="celebrationParticlesRoot"/>.</summary>
    public ParticlesHolder? celebrationParticles;
    /// <summary>Carries the particles and the overlay camera that draws them over the main camera's picture.</summary>
    public SceneObject? celebrationParticlesRoot;

    private void SetUpCelebration()
    {
        if (celebrationParticlesRoot?.GetComponent<Camera>() is { } camera) camera.Kind = CameraKind.Overlay;
    }

    /// <summary>Throws confetti over the picture; skipped without particles or a main camera.</summary>
    public void PlayCelebrationParticles()
    {
        if (celebrationParticles is null || celebrationParticlesRoot is null || Camera.Main is not { } main) return;
        if (celebrationParticlesRoot.GetComponent<Camera>() is { } camera)
        {
            if (!main.OverlayStack.Contains(camera)) main.OverlayStack.Add(camera);
            AnimationSystem<DeactivateOnParticlesStopJob>.NewAnimation().Initialize(celebrationParticlesRoot, celebrationParticles, camera, main);
        }
        celebrationParticlesRoot.SetActive(true);
        celebrationParticles.Play();
    }

    public void ClearCelebrationParticles()
    {
        if (celebrationParticles is null) return;
        celebrationParticles.Stop(true);
        celebrationParticlesRoot?.SetActive(false);
    }
}
