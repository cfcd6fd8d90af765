using Engine.UI;

namespace HideAndSeek.UIFramework;

/// <summary>The modal hint dialog: the prompt text, a confirm button and, for a question, a cancel button. Esc cancels.</summary>
public sealed class UIHintView : UIBase
{
    private UiButton? m_ConfirmBtn;
    private UiButton? m_CancelBtn;
    private UiText? m_HintTxt;
    private readonly UILayer LayerType = UILayer.Guide;

    public override UILayer Ref() => LayerType;

    public override void Init()
    {
        m_HintTxt = Bind<UiText>(UIHintPaths.HintTxt);
        m_ConfirmBtn = BindButton(UIHintPaths.ConfirmBtn, ConfirmHint);
        m_CancelBtn = BindButton(UIHintPaths.CancelBtn, CloseHint);
    }

    public override void Show()
    {
        base.Show();
        if (m_HintTxt is not null)
        {
            m_HintTxt.Text = HintManager.Instance.GetHintDetails() ?? "";
        }

        switch (HintManager.Instance.GetHintType())
        {
            case 0:
                m_CancelBtn?.Owner.SetActive(false);
                break;
            case 1:
                m_CancelBtn?.Owner.SetActive(true);
                break;
        }
    }

    protected override bool UpdatesWhilePaused => true;

    protected override void OnUpdate()
    {
        // Esc cancels while the dialog is on top, as a press on its cancel (or, for a notice, its confirm) button could.
        var escapeButton = m_CancelBtn is { Owner.ActiveSelf: true } ? m_CancelBtn : m_ConfirmBtn;
        if (EscapeKey.Instance.Take(escapeButton?.Owner))
        {
            CloseHint();
        }
    }

    private void ConfirmHint()
    {
        CloseHint();
        HintManager.Instance.OnCallBack();
    }

    private void CloseHint() => UIManager.Instance.UIHidePanel(UIPanel.UIHint);
}
