using Raylib_cs;

namespace Engine.Desktop;

internal sealed class DesktopAudio : IDisposable
{
    private readonly LogHub log;

    public DesktopAudio(LogHub log)
    {
        this.log = log;
    }

    public void Update(World world) { }

    public void Dispose() { }
}
