using Engine.Core;
using Engine.Logging;
using HideAndSeek.Core;

namespace HideAndSeek.UIFramework;

/// <summary>Maps each layer to its parent object: the canvas's first seven children, in layer order.</summary>
public sealed class UILayerManager
{
    private static UILayerManager? instance;

    private readonly Dictionary<UILayer, SceneObject> m_Layer;

    private UILayerManager()
    {
        m_Layer = [];
    }

    public static UILayerManager Instance
    {
        get
        {
            if (instance is null)
            {
                GameStatics.Keep(ref instance, new UILayerManager(), static () => instance = null);
                instance.Init();
            }

            return instance;
        }
    }

    /// <summary>Child i of the canvas becomes the parent of the layer whose value is i; children beyond the seventh
    /// have no layer and are left alone.</summary>
    public void Init()
    {
        var canvas = UIManager.Instance.M_Canvas;
        if (canvas is null)
        {
            Log.Error("There is no UI canvas: UIRoot/UICanvas is missing");
            return;
        }

        var layers = Enum.GetValues<UILayer>().Length;
        for (var i = 0; i < canvas.ChildCount && i < layers; i++)
        {
            m_Layer[(UILayer)i] = canvas.GetChild(i);
        }
    }

    /// <summary>Puts <paramref name="clone"/> under the layer's parent, keeping its world position with
    /// <paramref name="isLayer"/> true and its local placement with false.</summary>
    public void Set(SceneObject clone, UILayer layer, bool isLayer)
    {
        if (!m_Layer.TryGetValue(layer, out var parent))
        {
            Log.Error("There is no layer object for " + layer);
            return;
        }

        clone.SetParent(parent, isLayer);
    }
}
