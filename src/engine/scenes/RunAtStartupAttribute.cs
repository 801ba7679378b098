namespace Engine;

public enum StartupTime
{
    /// <summary>Once per launch, before the first scene loads.</summary>
    BeforeFirstScene,
    /// <summary>Once per launch, after the first scene has loaded and before its first frame.</summary>
    AfterFirstScene,
}

/// <summary>Marks a static method without parameters that the world runs once at start-up.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunAtStartupAttribute(StartupTime time) : Attribute
{
    public StartupTime Time { get; } = time;
}
