// Tells the text sizes that stay on screen from those that only pass by, such as a label scaling
// in: a size counts as settled once it has been drawn in a few frames running. Rasterising a face
// costs milliseconds, too much to spend on every size a tween passes through.
namespace Engine.Desktop;

internal sealed class SettledSizes
{
    /// <summary>Frames running after which a size counts as settled.</summary>
    public const int Frames = 3;

    // Per pixel size: the last frame it was drawn in and in how many frames running.
    private readonly int[] lastFrame, running;
    private int frame;

    public SettledSizes(int maxPixels)
    {
        lastFrame = new int[maxPixels + 1];
        running = new int[maxPixels + 1];
        Array.Fill(lastFrame, -2);
    }

    public void BeginFrame() => frame++;

    /// <summary>Notes that text is drawn at <paramref name="pixels"/> in this frame; true once it has been in enough frames running.</summary>
    public bool Drawn(int pixels)
    {
        if (lastFrame[pixels] != frame)
        {
            running[pixels] = lastFrame[pixels] == frame - 1 ? running[pixels] + 1 : 1;
            lastFrame[pixels] = frame;
        }
        return running[pixels] >= Frames;
    }
}
