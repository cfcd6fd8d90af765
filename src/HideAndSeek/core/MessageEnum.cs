/*
 * Each value keys a handler array in MessageManage; sending one without handlers does nothing, and
 * no data travels with it.
 */
namespace HideAndSeek.Core;

/// <summary>The notifications of the message bus.</summary>
public enum MessageEnum
{
    EnterGame = 0,
    ShrikerArrest = 1,
    GatherProps = 2,
    PlayerTable = 3,
    CaptorsAction = 4,
    SuspendAction = 5,
    StartAction = 6,
    CaptorsTable = 7,
    RegressionPosition = 8,
    PropTime = 9,
    ClosePropTime = 10,
    GameEnd = 11,
    RefreshMoney = 12,
}
