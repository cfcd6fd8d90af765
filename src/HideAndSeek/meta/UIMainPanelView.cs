using HideAndSeek.UIFramework;

namespace HideAndSeek.Meta;

/// <summary>The menu backdrop: the logo over the main scene, opened and hidden together with the main menu.</summary>
public sealed class UIMainPanelView : UIBase
{
    // Never assigned: the backdrop sits on the first layer, Background.
    private readonly UILayer LayerType = default;

    public override UILayer Ref() => LayerType;
}
