namespace Engine.Desktop;

internal static class Shutdown
{
    /// <summary>Destroys every object, persistent ones too, so disable and destroy hooks save their state; then flushes settings.</summary>
    public static void Run(World world)
    {
        world.MakeCurrent();
        var roots = world.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            try { world.DestroyNow(roots[i]); }
            catch (Exception e) { world.Log.Exception(e, "Shutdown"); }
        }
        world.Settings.Flush();
    }
}
