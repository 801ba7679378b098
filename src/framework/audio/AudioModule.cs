using Engine;

namespace TavixNamespace;

public partial class AudioModule : Behaviour
{
}
