using Engine;

namespace TavixNamespace;

public partial class AnimationModule : Behaviour
{
}
