using System.Reflection;

namespace Engine;

public sealed partial class World
{
    private readonly List<CodeHook> startupHooks = new();
    private bool booted;

    /// <summary>Registers a start-up routine in code, beside those marked with <see cref="RunAtStartupAttribute"/>.</summary>
    public void AddStartupHook(StartupTime time, Action hook) => startupHooks.Add(new CodeHook(time, hook));

    /// <summary>
    /// Starts the launch: the before-first-scene hooks, the first scene of the build list (if any),
    /// then the after-first-scene hooks. Frames follow with <see cref="Step"/>.
    /// </summary>
    public void Boot(int firstScene = 0)
    {
        if (booted) throw new InvalidOperationException("The world has already booted.");
        booted = true;
        current = this;
        var marked = FindMarkedHooks();
        RunHooks(StartupTime.BeforeFirstScene, marked);
        if (Scenes.BuildCount > 0) Scenes.Load(firstScene);
        RunHooks(StartupTime.AfterFirstScene, marked);
    }

    // Classes, not tuples: a list of tuples holding an enum is code the runtime compiles at start.
    private sealed record MarkedHook(StartupTime Time, MethodInfo Method);
    private sealed record CodeHook(StartupTime Time, Action Hook);

    private void RunHooks(StartupTime time, List<MarkedHook> marked)
    {
        foreach (var (t, method) in marked)
        {
            if (t != time) continue;
            try { method.Invoke(null, null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, method.DeclaringType?.Name); }
        }
        foreach (var (t, hook) in startupHooks)
        {
            if (t != time) continue;
            try { hook(); } catch (Exception e) { Log.Exception(e, "Start-up hook"); }
        }
    }

    private List<MarkedHook> FindMarkedHooks()
    {
        var found = new List<MarkedHook>();
        var engine = typeof(World).Assembly;
        var assemblies = Options.StartupAssemblies ?? AppDomain.CurrentDomain.GetAssemblies();
        foreach (var assembly in assemblies)
        {
            if (assembly != engine && !References(assembly, engine)) continue;
            foreach (var method in StartupHookScan.MarkedMethods(assembly))
            {
                var mark = method.GetCustomAttribute<RunAtStartupAttribute>();
                if (mark is null) continue;
                if (method.GetParameters().Length != 0) throw new InvalidOperationException($"Start-up hook {method.DeclaringType?.Name}.{method.Name} must take no parameters.");
                found.Add(new MarkedHook(mark.Time, method));
            }
        }
        return found;
    }

    private static bool References(Assembly assembly, Assembly engine)
    {
        var name = engine.GetName().Name;
        foreach (var r in assembly.GetReferencedAssemblies())
            if (r.Name == name) return true;
        return false;
    }
}
