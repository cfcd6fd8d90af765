namespace HideAndSeek.Gameplay;

/// <summary>What the match registry needs from a computer disguiser's controller on the disguiser character.</summary>
public interface IShrikerController
{
    /// <summary>A hunter's swing landed on this disguiser.</summary>
    void HitAttack();
}
