namespace Engine;

/// <summary>
/// A host that can tell how much of one object a drawn frame shows: for tools and tests that check
/// a framing (is the character in the picture, or behind the furniture or under a menu?).
/// </summary>
public interface IVisibilityProbe
{
    /// <summary>UI quads at least this opaque hide what is under them; fainter ones (scrims, glass) let it show.</summary>
    const float COVERING_ALPHA = 0.7f;

    /// <summary>
    /// Once the next frame is drawn, calls <paramref name="report"/> with the share (0 to 1) of its
    /// pixels where the meshes under <paramref name="subject"/> show through the main camera: in front
    /// of every other opaque mesh and outside the UI quads that cover the picture. Costly (a second
    /// drawing of the scene, read back); nothing is drawn for it unless asked.
    /// </summary>
    void MeasureNextFrame(Transform subject, Action<float> report);
}
