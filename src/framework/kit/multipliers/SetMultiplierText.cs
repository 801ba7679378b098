// Writes a multiplier's label text when the gate is authored; it leaves the label alone while
// the game runs.
using Engine;

public class SetMultiplierText : Behaviour
{
    public Multiplier? multiplier;
    public Label? text;

    /// <summary>Called by the content that authors the gate whenever it changes the multiplier.</summary>
    public void OnValidate()
    {
        if (multiplier.Exists() && text.Exists()) text!.Text = MultiplierHelpers.GetText(multiplier!);
    }
}
