// Draws one camera's view into a texture on request, apart from the frame's own drawing: for
// thumbnails and previews made once. Only a host that draws can do it; headless the answer is
// null and callers show a placeholder.
namespace Engine;

/// <summary>A host that can draw a camera's view into a new texture outside the frame's rendering.</summary>
public interface ICameraCapture
{
    Texture? Capture(World world, Camera camera, int width, int height);
}

public sealed partial class Camera
{
    /// <summary>
    /// What the camera sees now, drawn into a new <paramref name="width"/> × <paramref name="height"/>
    /// texture at that aspect ratio; null on a host that draws nothing. The camera may be disabled,
    /// so it never draws in the frame. Costly: for pictures made once, never per frame.
    /// </summary>
    public Texture? RenderToTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A capture is at least 1 × 1 pixel.");
        var world = SceneObject.World;
        return world.Host is ICameraCapture capture ? capture.Capture(world, this, width, height) : null;
    }
}
