/*
 * Holds the two timed steps behind a UIElement transition: a delayed activation switch and an
 * alpha fade. UIElement fills each in through Initialize, and Execute then advances it by the time
 * passed, returning true while work remains and false on the step that finishes. Clear drops the
 * object reference.
 */
using Engine;

namespace TavixNamespace;

public sealed partial class UIElement
{
    /// <summary>Sets a scene object's active state once a delay of unscaled time has run out.</summary>
    public sealed class SceneObjectSetActiveDelayedJob : IAnimationJob
    {
        private SceneObject? target;
        private bool shouldActivate;
        private float t;

        public void Initialize(SceneObject sceneObject, bool activate, float delay)
        {
            target = sceneObject;
            shouldActivate = activate;
            t = delay;
        }

        public bool Execute(float deltaTime)
        {
            t -= deltaTime;
            // With a delay of 0.25 and steps of 0.1, t goes 0.15, 0.05, -0.05, so the third step
            // makes the switch.
            if (t > 0f) return true;
            target?.SetActive(shouldActivate);
            return false;
        }

        public bool CheckAnimatedObject(object animatedObject) => ReferenceEquals(animatedObject, target);
        public bool IsValid() => target.Exists();
        public void Clear() => target = null;
    }

    /// <summary>Fades a canvas group's alpha linearly to a target.</summary>
    public sealed class CanvasGroupSetAlphaJob : IAnimationJob
    {
        private CanvasGroup? group;
        private float initialAlpha, targetAlpha, speed, t;

        public void Initialize(CanvasGroup canvasGroup, float target, float duration)
        {
            group = canvasGroup;
            // The fade starts from the alpha found here, so the caller must set the starting alpha
            // first.
            initialAlpha = canvasGroup.Alpha;
            targetAlpha = target;
            // Needs a nonzero duration; HandleCanvasGroup sets alpha directly for zero.
            speed = 1f / duration;
            t = 0f;
        }

        public bool Execute(float deltaTime)
        {
            t += speed * deltaTime;
            if (group is null) return false;
            if (t < 1f)
            {
                group.Alpha = initialAlpha + (targetAlpha - initialAlpha) * t;
                return true;
            }
            group.Alpha = targetAlpha;
            return false;
        }

        public bool CheckAnimatedObject(object animatedObject) => ReferenceEquals(animatedObject, group);
        public bool IsValid() => group.Exists();
        public void Clear() => group = null;
    }
}

