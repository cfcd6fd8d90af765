using Engine.Core;
using Engine.Logging;
using Engine.UI;
using HideAndSeek.Core;

namespace HideAndSeek.UIFramework;

/// <summary>
/// Opens, hides and closes panels by name. A panel is loaded from its template "UI/Prefabs/" + name on first open, copied
/// once, placed on its layer, initialised and shown; afterwards it is only shown and hidden.
/// </summary>
public sealed class UIManager
{
    private const float LandscapeRatio = 1.34f;
    private const float LandscapeMatch = 0.8f;

    private static UIManager? instance;

    private readonly Dictionary<UIPanel, UIBase> m_Cache;
    private readonly Dictionary<UIPanel, UIBase> m_Open;
    private readonly SceneObject? m_Canvas;

    // Opens asked for while the panel's first load is still on its way; they are answered when it arrives.
    private readonly Dictionary<UIPanel, List<Action<bool>?>> pendingOpens = [];

    private UIManager()
    {
        m_Cache = [];
        m_Open = [];
        m_Canvas = SceneObject.Find("UIRoot")?.FindChild("UICanvas");
        if (m_Canvas?.GetComponent<UiCanvas>() is { } canvas)
        {
            ApplyScreenRule(canvas, World.Current.Screen, canvas.MatchWidthOrHeight);
        }
    }

    public static UIManager Instance => instance ?? GameStatics.Keep(ref instance, new UIManager(), static () => instance = null);

    public SceneObject? M_Canvas => m_Canvas;

    /// <summary>Screens flatter than 1.34 (height over width) match the canvas mostly by height, so a portrait layout
    /// still fits; taller screens keep the canvas's own setting.</summary>
    public static void ApplyScreenRule(UiCanvas canvas, Screen screen, float ownMatch) =>
        canvas.MatchWidthOrHeight = screen.Height / (float)screen.Width < LandscapeRatio ? LandscapeMatch : ownMatch;

    /// <summary>Shows an open panel and reports true at once, or makes it: loads the template, places a copy on the
    /// panel's layer, reports, initialises and shows it.</summary>
    public void UIOpenPanel(UIPanel name, Action<bool>? callBack = null)
    {
        if (m_Open.TryGetValue(name, out var panel))
        {
            panel.Show();
            callBack?.Invoke(true);
            return;
        }

        LoadUIBase(name, layer: null, callBack);
    }

    /// <summary>As the other open, but a new panel goes on <paramref name="layer"/> and nothing is reported.</summary>
    public void UIOpenPanel(UIPanel name, UILayer layer)
    {
        if (m_Open.TryGetValue(name, out var panel))
        {
            panel.Show();
            return;
        }

        LoadUIBase(name, layer, callBack: null);
    }

    public void UIHidePanel(UIPanel name)
    {
        if (m_Open.TryGetValue(name, out var panel))
        {
            panel.Hide();
        }
    }

    public void UIClosePanel(UIPanel name)
    {
        if (m_Open.Remove(name, out var panel))
        {
            panel.Close();
        }
    }

    public void UIALLClosePanel()
    {
        foreach (var panel in m_Open.Values)
        {
            panel.Close();
        }

        m_Open.Clear();
    }

    /// <summary>Preloads a panel's template into the cache and reports whether it could.</summary>
    public void UIResInit(UIPanel name, Action<bool>? callBack)
    {
        RessAbleManager.Instance.ResLoad(UIManagerKeys.Of(name), asset =>
        {
            if (asset is not SceneObject template)
            {
                Log.Error("Preload , There is no such prefab : " + name);
                callBack?.Invoke(false);
                return;
            }

            if (template.GetComponent<UIBase>() is not { } panel)
            {
                Log.Error("Preload ,No script UIBase : " + name);
                callBack?.Invoke(false);
                return;
            }

            m_Cache[name] = panel;
            callBack?.Invoke(true);
        });
    }

    /// <summary>The open panel of that name (shown or hidden), or null; for automation and tests.</summary>
    public UIBase? OpenPanel(UIPanel name) => m_Open.GetValueOrDefault(name);

    /// <summary>Makes a panel: a copy of the live cached panel, or a new one from its template (loaded once even when
    /// asked for twice before it arrives). It goes on <paramref name="layer"/>, or the layer its Ref names.</summary>
    private void LoadUIBase(UIPanel name, UILayer? layer, Action<bool>? callBack)
    {
        if (PreloadedTemplate(name) is { } preloaded)
        {
            MakeFromTemplate(name, preloaded, layer, callBack);
            return;
        }

        if (TryCopyFromCache(name, out var copy))
        {
            UILayerManager.Instance.Set(copy.Owner, layer ?? copy.Ref(), false);
            m_Open[name] = copy;
            copy.Show();
            callBack?.Invoke(true);
            return;
        }

        if (pendingOpens.TryGetValue(name, out var waiting))
        {
            waiting.Add(callBack);
            return;
        }

        pendingOpens[name] = [];
        RessAbleManager.Instance.ResLoad(UIManagerKeys.Of(name), asset =>
        {
            var panel = MakeFromTemplate(name, asset, layer, callBack);
            AnswerWaiting(name, panel);
        });
    }

    private UIBase? MakeFromTemplate(UIPanel name, object? asset, UILayer? layer, Action<bool>? callBack)
    {
        if (asset is not SceneObject template)
        {
            Log.Error("There is no such prefab : " + name);
            callBack?.Invoke(false);
            return null;
        }

        var copy = SceneObject.Instantiate(template);
        if (copy.GetComponent<UIBase>() is not { } panel)
        {
            Log.Error("No script UIBase : " + name);
            callBack?.Invoke(false);
            return null;
        }

        UILayerManager.Instance.Set(copy, layer ?? panel.Ref(), false);
        callBack?.Invoke(true);
        panel.Init();
        m_Cache[name] = panel;
        m_Open[name] = panel;
        panel.Show();
        return panel;
    }

    // A second open made while the first load was on its way shows the same panel instead of making another one.
    private void AnswerWaiting(UIPanel name, UIBase? panel)
    {
        if (!pendingOpens.Remove(name, out var waiting))
        {
            return;
        }

        foreach (var callBack in waiting)
        {
            if (panel is not null)
            {
                panel.Show();
            }

            callBack?.Invoke(panel is not null);
        }
    }

    // A preloaded template has never been initialised, so a panel made from it takes the full first-open path.
    private SceneObject? PreloadedTemplate(UIPanel name) =>
        m_Cache.TryGetValue(name, out var cached) && cached.IsAlive() && cached.Owner.IsTemplate ? cached.Owner : null;

    // The cache may still name a panel that was closed (destroyed); such an entry is dropped and the template loaded again.
    private bool TryCopyFromCache(UIPanel name, out UIBase copy)
    {
        copy = null!;
        if (!m_Cache.TryGetValue(name, out var cached))
        {
            return false;
        }

        if (!cached.IsAlive())
        {
            m_Cache.Remove(name);
            return false;
        }

        var made = SceneObject.Instantiate(cached.Owner).GetComponent<UIBase>();
        if (made is null)
        {
            return false;
        }

        copy = made;
        return true;
    }
}
