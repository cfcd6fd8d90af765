using HideAndSeek.Core;

namespace HideAndSeek.UIFramework;

/// <summary>Holds the pending prompt of the hint dialog: its text, its kind (0 notice, 1 question) and what confirming runs.</summary>
public class HintManager : Singleton<HintManager>
{
    private string? m_HintDetails;
    private int hintType;
    private Action? CallBack;

    /// <summary>A notice: the text with a confirm button only; the stored action is left as it is.</summary>
    public void SetHintDetails(string details)
    {
        m_HintDetails = details;
        hintType = 0;
        UIManager.Instance.UIOpenPanel(UIPanel.UIHint);
    }

    /// <summary>A question: the text with confirm and cancel; confirming runs <paramref name="callBack"/>.</summary>
    public void SetHintDetails(string details, Action callBack)
    {
        CallBack = callBack;
        m_HintDetails = details;
        hintType = 1;
        UIManager.Instance.UIOpenPanel(UIPanel.UIHint);
    }

    public string? GetHintDetails() => m_HintDetails;

    public int GetHintType() => hintType;

    /// <summary>Runs the stored action, if any, and forgets it.</summary>
    public void OnCallBack()
    {
        var action = CallBack;
        CallBack = null;
        action?.Invoke();
    }
}
