using Engine;

namespace TavixNamespace;

public partial class AdsModule : Behaviour
{
}
