// The text pop-up of a power-up that just started.
using Engine;

public class PowerUpEffect : Behaviour
{
    public Label? powerUpText;

    public void SetText(string text)
    {
        if (powerUpText.Exists()) powerUpText!.Text = text;
    }
}
