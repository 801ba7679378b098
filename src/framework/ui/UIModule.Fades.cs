// The full-screen fade overlay used for every scene change. The overlay lives on the framework
// root and survives the load, so the new scene is revealed under it. All waits count real time.
using System.Collections;
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    // One frame of slack after the fade, so the covered frame is drawn before the load.
    private const float FADE_SETTLE_TIME = 0.02f;

    /// <summary>Reveals the scene.</summary>
    public void FadeIn(float duration = DEFAULT_FADE_DURATION) => fadeOverlay?.Hide(duration);

    /// <summary>Covers the scene.</summary>
    public void FadeOut(float duration = DEFAULT_FADE_DURATION) => fadeOverlay?.Show(duration);

    public IEnumerator FadeInRoutine(float duration = DEFAULT_FADE_DURATION)
    {
        fadeOverlay?.Hide(DEFAULT_FADE_DURATION);
        yield return BetterWaitForSeconds.WaitRealtime(duration);
    }

    public IEnumerator FadeOutRoutine(float duration = DEFAULT_FADE_DURATION)
    {
        fadeOverlay?.Show(DEFAULT_FADE_DURATION);
        yield return BetterWaitForSeconds.WaitRealtime(duration + FADE_SETTLE_TIME);
    }

    public void FadeToScene(int sceneBuildIndex, float duration = DEFAULT_FADE_DURATION) =>
        StartRoutine(FadeToSceneRoutine(sceneBuildIndex, duration));

    public void FadeToScene(string sceneName, float duration = DEFAULT_FADE_DURATION) =>
        StartRoutine(FadeToSceneRoutine(sceneName, duration));

    public IEnumerator FadeToSceneRoutine(int sceneBuildIndex, float duration = DEFAULT_FADE_DURATION) =>
        FadeToSceneSteps(sceneBuildIndex, null, duration);

    public IEnumerator FadeToSceneRoutine(string sceneName, float duration = DEFAULT_FADE_DURATION) =>
        FadeToSceneSteps(-1, sceneName, duration);

    /// <summary>Cover, close the level, load, then reveal the new scene over the same duration.</summary>
    private IEnumerator FadeToSceneSteps(int sceneBuildIndex, string? sceneName, float duration)
    {
        // Checked before covering: a scene that cannot load would leave the screen dark for good.
        if (sceneName is not null) sceneBuildIndex = SceneObject.World.Scenes.IndexOf(sceneName);
        if (sceneBuildIndex < 0 || sceneBuildIndex >= SceneObject.World.Scenes.BuildCount)
        {
            Log.Error($"Cannot fade to scene {(sceneName is null ? "#" + sceneBuildIndex : "'" + sceneName + "'")}: it is not in the build list.");
            yield break;
        }
        duration = MathF.Abs(duration);
        fadeOverlay?.Show(duration);
        yield return BetterWaitForSeconds.WaitRealtime(duration + FADE_SETTLE_TIME);
        TavixBehaviour.TriggerLevelClosed();
        Scenes.Load(sceneBuildIndex);
        fadeOverlay?.Hide(duration);
        yield return BetterWaitForSeconds.WaitRealtime(duration);
    }
}
