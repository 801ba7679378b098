// A data asset a game may use to describe a level by its ID and picture.
using Engine;

namespace TavixNamespace;

public abstract class LevelData
{
    public string m_ID = "";
    public Sprite? m_Icon;

    public string ID => m_ID;
    public Sprite? Icon => m_Icon;
}
