using System.Reflection;

namespace Engine;

public sealed partial class World
{
    private readonly List<StartupHook> startupHooks = new();
    private bool booted;

    /// <summary>Registers a start-up routine in code, beside those marked with <see cref="RunAtStartupAttribute"/>.</summary>
    public void AddStartupHook(StartupTime time, Action hook) => startupHooks.Add(new StartupHook(time, "Start-up hook", hook));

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

    private void RunHooks(StartupTime time, List<StartupHook> marked)
    {
        // Marked hooks first, then those added in code.
        for (int pass = 0; pass < 2; pass++)
            foreach (var hook in pass == 0 ? marked : startupHooks)
            {
                if (hook.Time != time) continue;
                try { hook.Run(); }
                catch (Exception e) { Log.Exception(e, hook.Owner); }
            }
    }

    /// <summary>The hook tables the build wrote into the start-up assemblies (see <see cref="StartupHookTable"/>).</summary>
    private List<StartupHook> FindMarkedHooks()
    {
        var found = new List<StartupHook>();
        foreach (var assembly in Options.StartupAssemblies ?? AppDomain.CurrentDomain.GetAssemblies())
            if (assembly.GetCustomAttribute<StartupHookTableAttribute>() is { } mark)
                found.AddRange(((StartupHookTable)Activator.CreateInstance(mark.Table)!).Hooks());
        return found;
    }
}
