using Engine.Core;

namespace HideAndSeek;

/// <summary>
/// A panel: a behaviour on the root of a panel template copy. The panel manager calls <see cref="Ref"/> to place it,
/// <see cref="Init"/> once to find its children and bind its buttons, and <see cref="Show"/>, <see cref="Hide"/>,
/// <see cref="Close"/> by name.
/// </summary>
public class UIBase : Behaviour
{
    public virtual UILayer Ref() => UILayer.Permanent;

    public virtual void Init()
    {
    }

    public virtual void Show() => Owner.SetActive(true);

    public virtual void Hide() => Owner.SetActive(false);

    public virtual void Close() => SceneObject.Destroy(Owner);
}
