// Hands a one-shot source back to the pool once its clip length has passed. The animation module
// runs it on unscaled time, so neither pitch nor the game's time scale changes the wait.
using Engine;

namespace TavixNamespace;

public partial class AudioModule
{
    private sealed class WaitForClipAnimation : IAnimationJob
    {
        private AudioSource? audioSource;
        private float delay;
        private float t;

        public void Initialize(AudioSource audioSource)
        {
            this.audioSource = audioSource;
            delay = audioSource.Clip?.Length ?? 0;
            t = 0;
        }

        public bool Execute(float deltaTime)
        {
            t += deltaTime;
            if (delay > t) return true;
            Tavix.Audio.Pool(audioSource);
            return false;
        }

        public bool CheckAnimatedObject(object animatedObject) => ReferenceEquals(animatedObject, audioSource);
        public bool IsValid() => audioSource.Exists();
        public void Clear() => audioSource = null;
    }
}
