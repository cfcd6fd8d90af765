using Engine.Core;

namespace HideAndSeek.Core;

/// <summary>A behaviour with nothing to do; scenes may carry it.</summary>
public sealed class ConfigInit : Behaviour
{
}
