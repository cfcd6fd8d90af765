using Engine.Core;

namespace Engine.UI;

/// <summary>Clips its object's children to its <see cref="UiRect"/>: they are drawn only inside it, and a press outside
/// it never reaches them. The object's own graphic is not clipped.</summary>
public sealed class UiClip : Component
{
}
