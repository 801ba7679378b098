using Engine;

namespace TavixNamespace;

public partial class ShopModule : Behaviour
{
}
