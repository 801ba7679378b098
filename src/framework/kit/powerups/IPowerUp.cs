// A timed effect the player picks up: its timer counts its time down, OnLoad applies the effect
// and OnUnload takes it off again.
public interface IPowerUp : ITimer
{
    /// <summary>The text shown when the power-up starts.</summary>
    string EffectText { get; }
    void OnLoad();
    void OnUnload();
}
