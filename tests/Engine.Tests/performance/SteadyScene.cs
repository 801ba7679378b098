/*
 * Builds a load that never finishes, for measuring the cost of a frame. Build hangs three groups
 * of objects under one root: spinners that turn in OnFrame, waiters that each run an endless
 * routine, and bobbers that carry endless tweens. It makes its objects in the current world, so a
 * host must exist before it is called.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Engine.Tests.performance;

/// <summary>A scene in steady state: behaviours with per-frame work, waiting routines and endless tweens.</summary>
public static class SteadyScene
{
    public sealed class Spinner : Behaviour
    {
        public float Speed = 30f;
        protected override void OnFrame() => Transform.Rotate(new Vector3(0, Speed * Time.DeltaTime, 0));
    }

    public sealed class Waiter : Behaviour
    {
        /// <summary>
        /// The wait objects are made once per waiter and yielded again in each cycle; making them
        /// inside the loop would allocate on every turn.
        /// </summary>
        private readonly WaitSeconds gameWait = new(0.25f);
        private readonly WaitRealSeconds realWait = new(0.4f);
        public int Cycles;

        protected override void OnStart() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return gameWait;
                yield return null;
                yield return realWait;
                Cycles++;
            }
        }
    }

    public static void Build(int behaviours = 100, int routines = 20, int tweens = 50)
    {
        var root = new SceneObject("steady");
        for (int i = 0; i < behaviours; i++)
        {
            var o = new SceneObject("spinner " + i);
            o.Transform.SetParent(root.Transform);
            o.AddComponent<Spinner>().Speed = 10 + i;
        }
        for (int i = 0; i < routines; i++)
        {
            var o = new SceneObject("waiter " + i);
            o.Transform.SetParent(root.Transform);
            o.AddComponent<Waiter>();
        }
        for (int i = 0; i < tweens; i++)
        {
            var o = new SceneObject("bobber " + i);
            o.Transform.SetParent(root.Transform);
            // Half bob in game time, half pulse in real time.
            if (i % 2 == 0) o.Transform.TweenLocalPositionY(1f, 0.5f + i * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
            else o.Transform.TweenLocalScale(1.2f, 0.7f).SetLoops(-1, LoopMode.Restart).SetUpdate(realTime: true);
        }
    }
}
