namespace Engine;

/// <summary>
/// An object template: a builder that creates a scene-object hierarchy and sets its authored
/// fields. It runs inside Instantiate; the new objects' creation steps run after it returns.
/// </summary>
public class Template
{
    private readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    internal SceneObject Build()
    {
        var root = build() ?? throw new InvalidOperationException($"Template '{Name}' built nothing.");
        return root;
    }

    public override string ToString() => $"Template {Name}";
}

/// <summary>A template whose root carries a <typeparamref name="T"/>; instantiating it gives that component.</summary>
public sealed class Template<T>(string name, Func<SceneObject> build) : Template(name, build) where T : Component
{
    /// <summary>A template that makes one object named <paramref name="name"/> with a <typeparamref name="T"/> set up by <paramref name="configure"/>.</summary>
    public static Template<T> Of<TNew>(string name, Action<TNew>? configure = null) where TNew : T, new() =>
        new(name, () =>
        {
            var o = new SceneObject(name);
            var c = o.AddComponent<TNew>();
            configure?.Invoke(c);
            return o;
        });
}
