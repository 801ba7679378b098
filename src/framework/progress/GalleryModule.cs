using Engine;

namespace TavixNamespace;

public partial class GalleryModule : Behaviour
{
}
