namespace Engine;

/// <summary>A host that draws pictures and can write the next drawn frame to a PNG file.</summary>
public interface IFrameCapture
{
    /// <summary>Writes the next frame the host draws to <paramref name="path"/> (folders are created).</summary>
    void CaptureNextFrame(string path);
}
