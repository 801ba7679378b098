// The human: the character who sits, gets hit, turns sad and angry. Two of his reactions are
// facial blend shapes of the head mesh, tweened from 0 to 100.
using Engine;

internal class HumanController : Character
{
    public const int SAD_BLEND_SHAPE = 2;
    public const int CLOSED_EYES_BLEND_SHAPE = 3;
    public const float FACE_TWEEN_SECONDS = 1f;

    /// <summary>The face mesh whose blend shapes the reactions drive; set by the template.</summary>
    public MeshRenderer? head;

    public void SitDamange() => Fire(CharacterTriggers.SIT_DAMAGE);
    public void SitSad() => Fire(CharacterTriggers.SIT_SAD);

    /// <summary>Closes the eyes over one second, always from open.</summary>
    public Tween CloseEyes() => FaceTween(CLOSED_EYES_BLEND_SHAPE, 0f, 1f);

    /// <summary>Turns the face sad (or back from sad) over one second.</summary>
    public Tween Sad(bool sad) => FaceTween(SAD_BLEND_SHAPE, sad ? 0f : 1f, sad ? 1f : 0f);

    private Tween FaceTween(int blendShape, float from, float to)
    {
        var face = head;
        if (face.IsNone()) return default;
        var tween = blendShape == SAD_BLEND_SHAPE
            ? Tween.Float(face!, from, to, FACE_TWEEN_SECONDS, static (f, v) => f.SetBlendShapeWeight(SAD_BLEND_SHAPE, v * 100f))
            : Tween.Float(face!, from, to, FACE_TWEEN_SECONDS, static (f, v) => f.SetBlendShapeWeight(CLOSED_EYES_BLEND_SHAPE, v * 100f));
        return tween.SetEase(Ease.Linear);
    }
}
