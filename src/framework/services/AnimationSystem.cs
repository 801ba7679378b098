// One pooled system per job type and world, made the first time a job of that type starts there
// and kept for the world's life. Running jobs are removed by moving the last one into the gap, and
// every walk goes from the end, so a job can leave while the walk continues and one started
// meanwhile waits for the next frame.
using Engine;

namespace TavixNamespace;

public sealed class AnimationSystem<T> : IAnimationSystem, IPooledJobs where T : class, IAnimationJob, new()
{
    private const int DEFAULT_CAPACITY = 4;

    private sealed class Holder
    {
        public AnimationSystem<T>? instance;
    }

    private static AnimationSystem<T>? instance => PerWorld<Holder>.Find?.instance;

    private readonly List<T> animations;
    private readonly List<T> animationsPool;
    private readonly float animationSpeed;

    public AnimationSystem(int initialCapacity, float animationSpeed = 1)
    {
        int capacity = Math.Max(initialCapacity, 0);
        animations = new List<T>(capacity);
        animationsPool = new List<T>(capacity);
        this.animationSpeed = animationSpeed;
        PopulatePool(initialCapacity);
        Tavix.Animation.RegisterAnimationSystem(this);
    }

    internal static AnimationSystem<T>? Instance => instance;
    internal int RunningCount => animations.Count;
    internal int PooledCount => animationsPool.Count;
    int IPooledJobs.PooledCount => animationsPool.Count;

    public static T NewAnimation()
    {
        var holder = PerWorld<Holder>.Current;
        holder.instance ??= new AnimationSystem<T>(DEFAULT_CAPACITY, 1);
        return holder.instance.NewAnimationInternal();
    }

    public static void StopAnimation(object animatedObject, bool completeAnimations = true) =>
        instance?.StopAnimationInternal(animatedObject, completeAnimations);

    public T NewAnimationInternal()
    {
        T job;
        int last = animationsPool.Count - 1;
        if (last < 0) job = new T();
        else
        {
            job = animationsPool[last];
            animationsPool.RemoveAt(last);
        }
        animations.Add(job);
        return job;
    }

    public void StopAnimationInternal(object animatedObject, bool completeAnimations)
    {
        for (int i = animations.Count - 1; i >= 0; i--)
        {
            if (i >= animations.Count) continue;
            if (animations[i].CheckAnimatedObject(animatedObject)) RemoveAnimationAt(i, completeAnimations);
        }
    }

    public void RemoveAnimationAt(int index, bool completeAnimation)
    {
        var job = animations[index];
        if (completeAnimation && job.IsValid()) job.Execute(float.PositiveInfinity);
        job.Clear();
        animationsPool.Add(job);
        int last = animations.Count - 1;
        animations[index] = animations[last];
        animations.RemoveAt(last);
    }

    public void PopulatePool(int capacity)
    {
        while (animationsPool.Count < capacity) animationsPool.Add(new T());
    }

    public void Execute(float deltaTime)
    {
        for (int i = animations.Count - 1; i >= 0; i--)
        {
            // A job's Execute may stop other jobs of this system; skip positions that went away.
            if (i >= animations.Count) continue;
            if (!animations[i].Execute(animationSpeed * deltaTime)) RemoveAnimationAt(i, false);
        }
    }

    public void Clear(bool invalidAnimationsOnly, bool completeAnimations = true)
    {
        if (invalidAnimationsOnly)
        {
            for (int i = animations.Count - 1; i >= 0; i--)
            {
                if (i >= animations.Count) continue;
                if (!animations[i].IsValid()) RemoveAnimationAt(i, completeAnimations);
            }
            return;
        }
        for (int i = animations.Count - 1; i >= 0; i--)
        {
            if (i >= animations.Count) continue;
            var job = animations[i];
            if (completeAnimations && job.IsValid()) job.Execute(float.PositiveInfinity);
            job.Clear();
            animationsPool.Add(job);
        }
        animations.Clear();
    }
}

/// <summary>A job system that reports its idle jobs, for the module's count.</summary>
internal interface IPooledJobs
{
    int PooledCount { get; }
}
