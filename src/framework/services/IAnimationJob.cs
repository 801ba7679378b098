namespace TavixNamespace;

/// <summary>One pooled per-frame job. Each type also has its own Initialize, called right after it is obtained.</summary>
public interface IAnimationJob
{
    /// <summary>Advances by <paramref name="deltaTime"/> seconds; false once finished. Positive infinity jumps to the end.</summary>
    bool Execute(float deltaTime);

    /// <summary>True if this job drives exactly that object (identity, not equality).</summary>
    bool CheckAnimatedObject(object animatedObject);

    /// <summary>False once the driven object was destroyed.</summary>
    bool IsValid();

    /// <summary>Forgets the driven objects, so a pooled job holds no references.</summary>
    void Clear();
}

public interface IAnimationSystem
{
    void Execute(float deltaTime);
    void Clear(bool invalidAnimationsOnly, bool completeAnimations);
}
