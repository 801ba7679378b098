using Engine;

namespace TavixNamespace;

public partial class UIModule : Behaviour
{
}
