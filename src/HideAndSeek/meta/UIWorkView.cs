using HideAndSeek.UIFramework;

namespace HideAndSeek.Meta;

/// <summary>The start-up notice: the game's name, the age notice and the healthy-gaming advice, shown while the game starts.</summary>
public sealed class UIWorkView : UIBase
{
    private readonly UILayer LayerType = UILayer.Load;

    public override UILayer Ref() => LayerType;

    public override void Init() => base.Init();
}
