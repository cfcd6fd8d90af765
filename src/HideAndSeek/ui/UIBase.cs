using Engine.Core;
using Engine.UI;

namespace HideAndSeek.UIFramework;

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

    /// <summary>Stops listening at once and destroys the panel at the end of the frame.</summary>
    public virtual void Close()
    {
        EndSubscriptions();
        SceneObject.Destroy(Owner);
    }

    /// <summary>The child at <paramref name="path"/>; a missing one logs one error naming the panel and the path.</summary>
    protected SceneObject? Bind(string path) => PanelChildren.Find(Owner, path);

    /// <summary>The <typeparamref name="T"/> on the child at <paramref name="path"/>; a missing child or component logs
    /// one error naming the panel, the path and the type.</summary>
    protected T? Bind<T>(string path) where T : class => PanelChildren.Find<T>(Owner, path);

    /// <summary>The button at <paramref name="path"/>, with <paramref name="onClick"/> listening to it.</summary>
    protected UiButton? BindButton(string path, Action onClick) => PanelChildren.Button(Owner, path, onClick);
}
