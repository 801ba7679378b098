// Frame captures: F12 writes a time-stamped PNG into <data>/screenshots; --screenshot writes
// the chosen frame to its file. Both read the back buffer before the swap. The native
// library's own F12 capture cannot be switched off; it lands in the same folder (see Open)
// and is removed, since ours already holds that frame.
using Raylib_cs;

namespace Engine.Desktop;

using Image = Raylib_cs.Image;

internal sealed class Screenshots(LogHub log, string folder, string? requestedPath, string product)
{
    public bool RequestedByKey { get; set; }
    public bool CaptureThisFrame { get; set; }
    public bool LastCaptureWritten { get; private set; }
    private readonly List<string> requests = new(2);

    /// <summary>Writes the next drawn frame to <paramref name="path"/>.</summary>
    public void Request(string path) => requests.Add(Path.GetFullPath(path));

    public void BeforeSwap(in ScreenView view)
    {
        if (!RequestedByKey && !CaptureThisFrame && requests.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // The picture, without the bars beside it.
        if (view.Letterboxed && image.Width == view.FramebufferWidth && image.Height == view.FramebufferHeight)
            Raylib.ImageCrop(ref image, new Rectangle(view.X, view.Y, view.Width, view.Height));
        try
        {
            if (CaptureThisFrame && requestedPath is not null)
            {
                LastCaptureWritten = Write(image, requestedPath);
                if (LastCaptureWritten) log.Info($"Screenshot written to {requestedPath}");
            }
            foreach (var path in requests)
                if (Write(image, path)) log.Info($"Screenshot written to {path}");
            requests.Clear();
            if (RequestedByKey)
            {
                var path = Path.Combine(folder, $"{product}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
                if (Write(image, path)) log.Info($"Screenshot saved: {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void AfterSwap()
    {
        if (!RequestedByKey) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "screenshot???.png")) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warning($"Could not tidy {folder}: {e.Message}"); }
    }

    private bool Write(Image image, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot write a screenshot to {path}: {e.Message}");
            return false;
        }
        if (Raylib.ExportImage(image, path)) return true;
        log.Error($"Cannot write a screenshot to {path}.");
        return false;
    }
}
