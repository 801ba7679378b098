// Frame captures: F12 writes a time-stamped PNG into <data>/screenshots; --screenshot writes
// the chosen frame to its file. Both read the back buffer before the swap. Encoding a large
// frame takes longer than drawing several, so the pixels are copied and the file is written on
// a worker; the outcome is logged on the world's thread once the file is done, and Finish waits
// for what is still being written. The native library's own F12 capture cannot be switched off;
// it lands in the same folder (see Open) and is removed, since ours already holds that frame.
using System.IO.Compression;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

using Image = Raylib_cs.Image;

internal sealed class Screenshots(LogHub log, string folder, string? requestedPath, string product)
{
    public bool RequestedByKey { get; set; }
    public bool CaptureThisFrame { get; set; }
    public bool LastCaptureWritten { get; private set; }
    private readonly List<string> requests = new(2);
    private readonly List<Writing> writing = new(4);

    /// <summary>One file on its way: the file's path, what the log says once it is done, and the job writing it (an error text, or null).</summary>
    private readonly record struct Writing(string Path, string Done, bool IsRequested, Job<string?> Job);

    /// <summary>Whether this frame is to be written somewhere.</summary>
    public bool Pending => RequestedByKey || CaptureThisFrame || requests.Count > 0;

    /// <summary>Writes the next drawn frame to <paramref name="path"/>.</summary>
    public void Request(string path) => requests.Add(Path.GetFullPath(path));

    public void BeforeSwap(in ScreenView view)
    {
        if (!Pending) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // The picture, without the bars beside it.
        if (view.Letterboxed && image.Width == view.FramebufferWidth && image.Height == view.FramebufferHeight)
            Raylib.ImageCrop(ref image, new Rectangle(view.X, view.Y, view.Width, view.Height));
        try
        {
            var frame = Pixels(image);
            if (CaptureThisFrame && requestedPath is not null) Write(frame, image, requestedPath, "Screenshot written to", isRequested: true);
            foreach (var path in requests) Write(frame, image, path, "Screenshot written to", isRequested: false);
            requests.Clear();
            if (RequestedByKey) Write(frame, image, Path.Combine(folder, $"{product}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"), "Screenshot saved:", isRequested: false);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void AfterSwap()
    {
        Harvest(wait: false);
        if (!RequestedByKey) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "screenshot???.png")) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warning($"Could not tidy {folder}: {e.Message}"); }
    }

    /// <summary>Waits for every file still being written and logs how each went.</summary>
    public void Finish() => Harvest(wait: true);

    private void Harvest(bool wait)
    {
        for (int i = 0; i < writing.Count; i++)
        {
            var w = writing[i];
            if (!wait && !w.Job.IsDone) continue;
            string? error = w.Job.Value;
            if (error is null) log.Info($"{w.Done} {w.Path}");
            else log.Error(error);
            if (w.IsRequested) LastCaptureWritten = error is null;
            writing.RemoveAt(i--);
        }
    }

    // The frame's rows bottom to top, as the file writer takes them; null when the native library
    // gave another pixel format, which only it can write.
    private static unsafe byte[]? Pixels(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        int stride = image.Width * 4;
        var rows = new ReadOnlySpan<byte>(image.Data, stride * image.Height);
        var pixels = new byte[rows.Length];
        for (int y = 0; y < image.Height; y++)
            rows.Slice(y * stride, stride).CopyTo(pixels.AsSpan((image.Height - 1 - y) * stride, stride));
        return pixels;
    }

    private void Write(byte[]? frame, Image image, string path, string done, bool isRequested)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Record(path, done, isRequested, Job<string?>.FromValue($"Cannot write a screenshot to {path}: {e.Message}"));
            return;
        }
        if (frame is null)
        {
            bool written = Raylib.ExportImage(image, path);
            Record(path, done, isRequested, Job<string?>.FromValue(written ? null : $"Cannot write a screenshot to {path}."));
            return;
        }
        int width = image.Width, height = image.Height;
        Record(path, done, isRequested, Job<string?>.Start(() => Encode(path, width, height, frame)));
    }

    private void Record(string path, string done, bool isRequested, Job<string?> job)
    {
        writing.Add(new Writing(path, done, isRequested, job));
        Harvest(wait: false);
    }

    // A screenshot is written once and looked at, not stored for long: fast compression.
    private static string? Encode(string path, int width, int height, byte[] pixels)
    {
        try
        {
            using var file = File.Create(path);
            PngFile.Write(file, width, height, pixels, CompressionLevel.Fastest);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"Cannot write a screenshot to {path}: {e.Message}";
        }
    }
}
