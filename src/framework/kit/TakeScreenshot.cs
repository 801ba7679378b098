// Where screenshots go and which key asks for one; the host that captures the screen reads them.
using Engine;

public class TakeScreenshot : Behaviour
{
    public Key actionKey = Key.S;
    public string storageFolderName = "Screenshots";

    private string storageFolderPath => Path.Combine(Application.PersistentDataPath, storageFolderName);
}
