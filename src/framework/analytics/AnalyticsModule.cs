using Engine;

namespace TavixNamespace;

public partial class AnalyticsModule : Behaviour
{
}
